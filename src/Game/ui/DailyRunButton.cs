using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>The main menu's way into the run of the day, with the day's best under it.</summary>
public sealed class DailyRunButton : Behaviour
{
    public const string NoBestLine = "NEW CITY EVERY DAY";
    public const string BestLinePrefix = "TODAY'S BEST ";

    public UiButton Button = null!;

    public UiText BestText = null!;

    protected override void Awake() => Button.OnClick.AddListener(StartDailyRun);

    protected override void Start() => ShowBest();

    /// <summary>The best of today, read from the preference store.</summary>
    public void ShowBest()
    {
        var daily = DailyRun.Of(World);
        int best = DailyBest.Get(World.Preferences, DailySeed.UtcDay(daily.UtcNow()));
        BestText.Text = best > 0 ? BestLinePrefix + best.ToString(CultureInfo.InvariantCulture) : NoBestLine;
    }

    public void StartDailyRun()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        DailyRun.Of(World).Begin();
        World.LoadScene(GameScenes.Game);
    }
}
