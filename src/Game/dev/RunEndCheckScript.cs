using Engine.Core;
using Vehicle;
using Zendrel;

namespace Vortana;

/// <summary>
/// Developer aid for the check scenes, never part of a normal run: it plays a short scripted
/// sequence into the HUD, the end-of-run dialogs, the rewarded card or the upgrade menu so they
/// can be looked at. Saving is switched off first, so nothing it does reaches the player's record.
/// </summary>
public sealed class RunEndCheckScript : Behaviour
{
    public RunEndCheckMode Mode;

    /// <summary>Seconds after the scene start at which the sequence begins (the run has started by then).</summary>
    public float StartAt;

    public int Checkpoints;

    public int CreditGift;

    /// <summary>Share of the car's health the scripted hit takes.</summary>
    public float HitShare;

    /// <summary>Speed and turbo charge the HUD is shown, as the car would report them.</summary>
    public float ShownSpeed;

    public float ShownTopSpeed;

    public float ShownTurbo;

    public (UpgradeType Type, int Level)[] Levels = [];

    /// <summary>Saves as a real run does; otherwise the player's data folder is left as it was.</summary>
    public bool Saves;

    private int mStep;

    protected override void Awake()
    {
        if (!Saves && SaveLoadManager.Instance is { } store)
        {
            store.SaveActive = false;
        }
    }

    protected override void Update()
    {
        if (Time.Time < StartAt)
        {
            return;
        }
        switch (Mode)
        {
            case RunEndCheckMode.Hud:
                RunHud();
                break;
            case RunEndCheckMode.GameOver:
                if (mStep == 0)
                {
                    EndRun();
                    mStep = 1;
                }
                break;
            case RunEndCheckMode.GameOverMenu:
                if (mStep == 0)
                {
                    EndRun();
                    OfferUI.Instance!.Close();
                    mStep = 1;
                }
                break;
            case RunEndCheckMode.Ad:
                RunAd();
                break;
            case RunEndCheckMode.Upgrade:
                if (mStep == 0)
                {
                    OpenUpgrades();
                    mStep = 1;
                }
                break;
        }
    }

    private void RunHud()
    {
        var gui = GuiManager.Instance!;
        if (mStep == 0)
        {
            for (int i = 0; i < Checkpoints; i++)
            {
                GameManager.Instance!.OnCheckPointCollected();
            }
            CurrencyManager.Instance!.IncreaseCredit(CreditGift);
            var car = GameManager.Instance!.PlayerCar;
            car.TakeDamage(HitShare * car.MaxHealth);
            mStep = 1;
        }
        gui.PlayerCarOnSpeedUpdate(ShownSpeed, ShownTopSpeed);
        gui.PlayerCarOnTurboUpdate(ShownTurbo);
    }

    private void RunAd()
    {
        if (mStep == 0)
        {
            EndRun();
            mStep = 1;
        }
        if (mStep == 1 && PellowManager.Instance is { RewardedAd.IsReady: true } ads)
        {
            ads.ShowRewardedAd(OfferUI.Instance!.OnRewardedVideoResult);
            mStep = 2;
        }
    }

    /// <summary>Reaches the checkpoints, wrecks the car and opens the end of the run at once.</summary>
    private void EndRun()
    {
        var game = GameManager.Instance!;
        for (int i = 0; i < Checkpoints; i++)
        {
            game.OnCheckPointCollected();
        }
        CurrencyManager.Instance!.IncreaseCredit(CreditGift);
        game.PlayerCar.WreckCar();
        game.CancelInvoke(nameof(GameManager.GameOver));
        game.GameOver();
    }

    private void OpenUpgrades()
    {
        var levels = SaveLoadManager.Instance!.SaveData!.Vehicle;
        foreach (var (type, level) in Levels)
        {
            while (levels.GetLevel(type) < level)
            {
                levels.Increase(type);
            }
        }
        EndRun();
        OfferUI.Instance!.Close();
        UpgradeMenu.Instance!.Open();
    }
}
