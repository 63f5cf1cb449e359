using Engine.Core;

namespace Vortana;

/// <summary>
/// Developer aid, never part of a normal run: plays a chase of a few checkpoints against the real
/// police (the car mended after every hit), ends it and opens the chase-story panel on the game-over menu.
/// Saving is switched off, so the player's record is left as it was.
/// </summary>
public sealed class ChaseStoryCheckScript : Behaviour
{
    /// <summary>Seconds from the scene's start at which each checkpoint is reached.</summary>
    public float[] CheckpointTimes = [];

    /// <summary>Seconds from the scene's start at which the car is wrecked, if still whole.</summary>
    public float EndAt;

    private double mStartTime;
    private int mNextCheckpoint;
    private bool mShown;

    protected override void Awake()
    {
        if (SaveLoadManager.Instance is { } store)
        {
            store.SaveActive = false;
        }
    }

    protected override void Start() => mStartTime = Time.PreciseTime;

    protected override void Update()
    {
        var game = GameManager.Instance!;
        double elapsed = Time.PreciseTime - mStartTime;
        if (!game.IsGameOver)
        {
            while (mNextCheckpoint < CheckpointTimes.Length && elapsed >= CheckpointTimes[mNextCheckpoint])
            {
                game.OnCheckPointCollected();
                mNextCheckpoint++;
            }
            // The police may hit the car but not end the chase before its time.
            game.PlayerCar.RepairDamage(game.PlayerCar.MaxHealth);
            if (elapsed >= EndAt)
            {
                game.PlayerCar.WreckCar();
                game.CancelInvoke(nameof(GameManager.GameOver));
                game.GameOver();
            }
        }
        if (!mShown && GameOverMenu.Instance is { IsOpened: true })
        {
            OfferUI.Instance?.Close();
            ChaseStoryPanel.Instance!.Show(true);
            mShown = true;
        }
    }
}
