using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Quorvel;
using Vehicle;
using Zendrel;

namespace Vortana;

/// <summary>
/// Runs one play-through of the game scene: starts it a second after the scene starts, turns
/// every captured zone into a checkpoint, pays for pickups, and after the player's wreck saves,
/// waits and opens the end-of-run dialogs. A new one comes with every scene load.
/// </summary>
public sealed class GameManager : SceneSingleton<GameManager>
{
    public const float StartGameDelay = 1f;
    public const float GameOverDelay = 3.5f;
    public const float MusicVolume = 0.5f;
    public const int MoneyBagsPerCapture = 5;
    public const int RepairKitsPerCapture = 1;
    public const int CreditPerCheckpoint = 10;
    public const float RepairAmount = 10f;
    public const int FirstDifficultyLevel = 0;

    // The store review is offered only to players who have come back this many times.
    private const int ReviewMinTotalPlayCount = 15;

    // More tutorial showings than this mean the player has learnt to steer.
    private const int TutorialCompletedCount = 5;

    private static readonly Color MoneyFlashColor = new(0f, 1f, 0f, 1f);

    /// <summary>When true the run starts by itself one second after the scene starts.</summary>
    public bool CanStartGame;

    /// <summary>The player's car in this scene; set by the scene.</summary>
    public Car PlayerCar = null!;

    public int CheckpointCount { get; set; }

    public bool IsGameOver { get; set; }

    /// <summary>Skip the interstitial before the reload (a rewarded video was just watched).</summary>
    public bool SkipAd { get; set; }

    /// <summary>Runs started since the app was launched; outlives scene reloads.</summary>
    public static int SessionPlayCount => LaunchSession.Current.PlayCount;

    /// <summary>Raised when the game would like to ask for a store rating.</summary>
    public event Action? OnStoreReviewRequested;

    // The live record; the game scene cannot run without the persistent store.
    private static SaveData Record =>
        SaveLoadManager.Instance?.SaveData
        ?? throw new InvalidOperationException("The game scene needs a loaded SaveLoadManager.");

    private LaunchSession Session => World.Services.Get<LaunchSession>();

    protected override void Start()
    {
        Init();
        if (CanStartGame)
        {
            Invoke(nameof(StartGame), StartGameDelay);
        }
    }

    public void Init()
    {
        if (AudioManager.Instance is { } audio)
        {
            audio.MusicSource.Volume = MusicVolume;
        }
        CheckpointCount = 0;
        if (CurrencyManager.Instance is { } wallet)
        {
            wallet.Credit = Record.Currency.Credit;
        }
        GuiManager.Instance?.Init();
        GuiManager.Instance?.SetCheckPoint(0);
        PlayerCar.OnWrecked += OnPlayerCarWrecked;
    }

    public void StartGame()
    {
        PlayerCar.Init();
        AiSpawner.Instance?.Init();
        CaptureSpawner.Instance?.Init();
        Session.PlayCount++;
        Record.IncreasePlayCount();
    }

    public void OnCheckPointCollected()
    {
        CheckpointCount++;
        int reached = CheckpointCount;
        var record = Record;
        int oldHiScore = record.HiScore;
        bool isNewRecord = oldHiScore < reached;
        if (isNewRecord)
        {
            record.HiScore = reached;
        }
        GuiManager.Instance?.SetCheckPoint(reached);
        AiSpawner.Instance?.StartAiSpawner(FirstDifficultyLevel);
        if (record.IsNameSet)
        {
            PlayfabLeaderboard.Instance.SendScore(reached, LeaderboardType.Overall);
            PlayfabLeaderboard.Instance.SendScore(reached, LeaderboardType.Weekly);
        }
        if (isNewRecord)
        {
            AudioManager.Instance?.PlayNewRecordSfx();
        }
        else
        {
            AudioManager.Instance?.PlayCheckpointSfx();
        }
    }

    /// <param name="captureOrigin">The filled zone's position at ground height.</param>
    public void BuildingCaptured(Vector3 captureOrigin)
    {
        if (CollectableSpawner.Instance is { } spawner)
        {
            spawner.StartRoutine(spawner.SpawnRoutine(captureOrigin, CollectableType.MoneyBag, MoneyBagsPerCapture, false));
            spawner.StartRoutine(spawner.SpawnRoutine(captureOrigin, CollectableType.MrFixit, RepairKitsPerCapture, false));
        }
        OnCheckPointCollected();
        CaptureSpawner.Instance?.Spawn();
    }

    public void OnCollectableCollected(CollectableType collectable)
    {
        switch (collectable)
        {
            case CollectableType.MrFixit:
                PlayerCar.RepairDamage(RepairAmount);
                AudioManager.Instance?.PlayRepairSfx();
                break;
            case CollectableType.MoneyBag:
                PlayerCar.MakeColorFlash(MoneyFlashColor);
                // A bag is worth what the run has reached at the moment it is picked up.
                CurrencyManager.Instance?.IncreaseCredit(CreditPerCheckpoint * CheckpointCount);
                AudioManager.Instance?.PlayCollectableSfx(CollectableType.MoneyBag);
                break;
        }
    }

    public void OnPlayerCarWrecked(Car car)
    {
        IsGameOver = true;
        SaveLoadManager.Instance?.ForceSave();
        Invoke(nameof(GameOver), GameOverDelay);
    }

    public void GameOver()
    {
        var store = SaveLoadManager.Instance;
        var record = Record;
        int sessionPlayCount = Session.PlayCount;
        if (sessionPlayCount >= 1 && !record.NotifOffered)
        {
            record.SetNotifOffered();
            if (store!.SaveActive)
            {
                store.Save();
            }
        }
        if (sessionPlayCount % 2 == 1 && record.TotalPlayCount > ReviewMinTotalPlayCount)
        {
            TryShowStoreReviewDialog();
        }
        if (CheckpointCount > 0)
        {
            OfferUI.Instance?.Open(CheckpointCount);
        }
        GameOverMenu.Instance?.Open();
    }

    public bool IsTutorialCompleted() => Record.NavigationTutorialCount > TutorialCompletedCount;

    /// <summary>The desktop has no store to rate in; listeners may offer something of their own.</summary>
    public void TryShowStoreReviewDialog()
    {
        if (!Record.HasRated)
        {
            OnStoreReviewRequested?.Invoke();
        }
    }

    public void ReloadScene()
    {
        ShowInterAd();
        World.ReloadActiveScene();
    }

    public void ShowInterAd()
    {
        if (!SkipAd)
        {
            PellowManager.Instance?.ShowInterAd();
        }
    }

    public void ResetProgress() => CheckpointCount = 0;
}
