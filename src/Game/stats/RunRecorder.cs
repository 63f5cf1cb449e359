using System.Numerics;
using Engine.Core;
using Vehicle;

namespace Vortana;

/// <summary>
/// Keeps the figures of the game scene's run from the start of play to the player's wreck, and
/// hands the finished record to the launch's <see cref="RunHistory"/> (which logs it).
/// </summary>
public sealed class RunRecorder : SceneSingleton<RunRecorder>
{
    // Room for ten minutes of levels before the list grows.
    private const int ExpectedSeconds = 600;

    private readonly HashSet<Car> mWatchedPolice = new();
    private readonly Action<Car> mOnPoliceWrecked;
    private readonly Action<float> mOnHealthChanged;
    private readonly Action<int, int> mOnCreditChanged;

    private RunRecord? mRecord;
    private Car? mCar;
    private Vector3 mLastPosition;
    private bool mTurboWasActive;
    private float mLastHealth = 1f;
    private bool mDone;

    public RunRecorder()
    {
        mOnPoliceWrecked = OnPoliceWrecked;
        mOnHealthChanged = OnHealthChanged;
        mOnCreditChanged = OnCreditChanged;
    }

    /// <summary>The record being kept, once play has started.</summary>
    public RunRecord? Record => mRecord;

    protected override void Update()
    {
        if (mDone || GameManager.Instance is not { } game || game.PlayerCar is not { IsInitialised: true } car)
        {
            return;
        }
        if (mRecord == null)
        {
            Begin(car);
        }
        var record = mRecord!;
        float dt = Time.DeltaTime;
        int wholeSeconds = (int)record.TimeAlive;
        record.TimeAlive += dt;
        var pursuit = AiSpawner.Instance;
        for (int second = wholeSeconds; second < (int)record.TimeAlive; second++)
        {
            record.DifficultyBySecond.Add(pursuit is { IsStarted: true } ? pursuit.DifficultyLevel : 0);
        }
        if (car.IsTurboActive && !mTurboWasActive)
        {
            record.TurboUses++;
        }
        mTurboWasActive = car.IsTurboActive;
        WatchPolice(pursuit);
        if (car.IsWrecked)
        {
            Finish(game);
        }
    }

    // The odometer and the speedometer read once a physics step, when the car moves.
    protected override void FixedUpdate()
    {
        if (mRecord == null || mDone || mCar == null || mCar.IsWrecked)
        {
            return;
        }
        var position = Flat(mCar.Transform.Position);
        mRecord.Distance += Vector3.Distance(position, mLastPosition);
        mLastPosition = position;
        mRecord.TopSpeed = Math.Max(mRecord.TopSpeed, Flat(mCar.Body.Velocity).Length());
    }

    private void Begin(Car car)
    {
        mCar = car;
        var history = RunHistory.Current;
        mRecord = new RunRecord { Seed = history.Seed, Run = history.Runs.Count + 1 };
        mRecord.DifficultyBySecond.Capacity = ExpectedSeconds;
        mLastPosition = Flat(car.Transform.Position);
        mLastHealth = car.MaxHealth > 0f ? car.CurrentHealth / car.MaxHealth : 1f;
        car.OnHealthChanged += mOnHealthChanged;
        if (CurrencyManager.Instance is { } wallet)
        {
            wallet.OnCreditChanged += mOnCreditChanged;
        }
    }

    private void Finish(GameManager game)
    {
        mDone = true;
        var record = mRecord!;
        record.Checkpoints = game.CheckpointCount;
        // The ground speed over the run is what it covered: the body's velocity is read after
        // each step's drag, a few per cent below the speed it moved at.
        record.MeanSpeed = record.TimeAlive > 0 ? record.Distance / record.TimeAlive : 0;
        mCar!.OnHealthChanged -= mOnHealthChanged;
        if (CurrencyManager.Instance is { } wallet)
        {
            wallet.OnCreditChanged -= mOnCreditChanged;
        }
        foreach (var police in mWatchedPolice)
        {
            police.OnWrecked -= mOnPoliceWrecked;
        }
        mWatchedPolice.Clear();
        RunHistory.Current.Add(record);
    }

    private void WatchPolice(AiSpawner? pursuit)
    {
        if (pursuit == null)
        {
            return;
        }
        var police = pursuit.AiCars;
        for (int i = 0; i < police.Count; i++)
        {
            if (mWatchedPolice.Add(police[i]))
            {
                police[i].OnWrecked += mOnPoliceWrecked;
            }
        }
    }

    private void OnPoliceWrecked(Car police)
    {
        if (mDone || mRecord == null)
        {
            return;
        }
        int tier = Math.Clamp((int)police.Tier, 0, RunRecord.TierCount - 1);
        mRecord.PoliceWreckedByTier[tier]++;
    }

    private void OnHealthChanged(float fraction)
    {
        if (fraction < mLastHealth && mRecord != null)
        {
            mRecord.HitsTaken++;
        }
        mLastHealth = fraction;
    }

    private void OnCreditChanged(int oldCredit, int newCredit)
    {
        if (newCredit > oldCredit && mRecord != null && !mDone)
        {
            mRecord.MoneyPickedUp += newCredit - oldCredit;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
