using Engine.Core;
using Vehicle;

namespace Vortana;

/// <summary>
/// The daily run's own score keeping: at the wreck the checkpoints go to the day's local best and,
/// for a logged-in player with a name, to the day's board.
/// </summary>
public sealed class DailyRunKeeper : Behaviour
{
    private readonly Action<Car> mOnWrecked;
    private Car? mWatched;

    public DailyRunKeeper() => mOnWrecked = OnPlayerWrecked;

    /// <summary>The player's car (scene).</summary>
    public Car PlayerCar = null!;

    /// <summary>True when this run set the day's best.</summary>
    public bool IsNewBest { get; private set; }

    protected override void Start()
    {
        mWatched = PlayerCar;
        mWatched.OnWrecked += mOnWrecked;
    }

    protected override void OnDestroy()
    {
        if (mWatched != null)
        {
            mWatched.OnWrecked -= mOnWrecked;
        }
    }

    private void OnPlayerWrecked(Car car)
    {
        var daily = DailyRun.Of(World);
        int score = GameManager.Instance?.CheckpointCount ?? 0;
        IsNewBest = DailyBest.Offer(World.Preferences, daily.Day, score);
        DailyBoard.Send(World, daily.BoardName, score);
    }
}
