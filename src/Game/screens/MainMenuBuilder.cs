using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Vortana;

/// <summary>What the main menu's screen holds for the intro and the scene to wire.</summary>
public sealed record MainMenuScreen(SceneObject Canvas, MainMenuUI Menu, SceneObject Title1, SceneObject Title2, UiText StartText,
    SceneObject ExtraCredits, UiButton QuitButton, HandyButtonsUI HandyButtons);

/// <summary>
/// The main menu's screen: the title in two parts, the start prompt over the area that starts a
/// run, the version, the credits and quit buttons, the handy buttons and the credits line.
/// </summary>
public static class MainMenuBuilder
{
    public const string TitlePart1 = "VOR";
    public const string TitlePart2 = "TANA";
    public const string ExtraCreditsLine = "SHAPES, SOUND AND MUSIC MADE IN CODE BY THE VORTANA TEAM";

    public static readonly Color TitleColor1 = Color.White;
    public static readonly Color TitleColor2 = Palette.ButtonFace;
    private static readonly Color TitleShadow = new(0.05f, 0.02f, 0.1f, 0.75f);

    private const float TitleFont = 250f;
    private const float TitleY = 230f;
    // The two parts meet with a narrow gap, the whole word centred.
    private const float Title1X = -339f;
    private const float Title2X = 251f;
    private static readonly Vector2 TitlePart1Size = new(560f, 280f);
    private static readonly Vector2 TitlePart2Size = new(740f, 280f);
    private static readonly Vector2 StartAreaSize = new(820f, 140f);
    private const float StartAreaY = 330f;
    private const float StartFont = 96f;
    private const float ExtraCreditsY = 380f;
    private static readonly Vector2 CornerButtonSize = new(300f, 88f);
    private const float EdgeMargin = 48f;
    private static readonly Vector2 DailyButtonSize = new(420f, 100f);
    private const float DailyFont = 48f;
    private const float DailyBestFont = 28f;
    private const float DailyButtonBottom = 146f;
    private const float DailyBestBottom = 96f;

    public static MainMenuScreen Build(World world)
    {
        var canvas = UiBuilder.Canvas(world, "Menu");
        // Keys and the pad move between the menu's buttons once used; a dialog over it takes them over.

        // The start area comes first, so it has the focus when the menu opens.
        var start = UiBuilder.Element(canvas, "Start button", UiBuilder.Centre, UiBuilder.Centre, new Vector2(0f, StartAreaY), StartAreaSize);
        var startButton = start.AddComponent<UiButton>();
        var prompt = UiBuilder.Element(start, "Start prompt", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, StartAreaSize);
        var startText = UiBuilder.Label(prompt, "", StartFont, Palette.Text, bold: true);
        startText.ShadowColor = TitleShadow;

        var title1 = TitlePart(canvas, "Title 1", TitlePart1, new Vector2(Title1X, TitleY), TitlePart1Size, TitleColor1);
        var title2 = TitlePart(canvas, "Title 2", TitlePart2, new Vector2(Title2X, TitleY), TitlePart2Size, TitleColor2);

        var version = RunUiParts.Text(canvas, "Version caption", "VERSION", RunUiParts.BottomLeft, RunUiParts.BottomLeft,
            new Vector2(EdgeMargin, -EdgeMargin), new Vector2(160f, 40f), 28f, RunUiColours.Caption, bold: true);
        version.ShadowColor = Palette.TextShadow;
        var versionText = RunUiParts.Text(canvas, "Version", "", RunUiParts.BottomLeft, RunUiParts.BottomLeft,
            new Vector2(EdgeMargin + 150f, -EdgeMargin), new Vector2(120f, 40f), 28f, Palette.Text, bold: true);
        versionText.ShadowColor = Palette.TextShadow;

        var extra = UiBuilder.Element(canvas, "Extra credits", UiBuilder.TopCentre, UiBuilder.TopCentre,
            new Vector2(0f, ExtraCreditsY), new Vector2(1300f, 44f));
        UiBuilder.Label(extra, ExtraCreditsLine, 30f, Palette.Text, bold: true);
        extra.SetActive(false);

        var corner = new Vector2(1f, 1f);
        var credits = RunUiParts.Button(canvas, "CREDITS", corner, new Vector2(-EdgeMargin - CornerButtonSize.X * 1.5f - 24f, -EdgeMargin - CornerButtonSize.Y * 0.5f),
            CornerButtonSize, Palette.ButtonQuietFace, 40f);
        var quit = RunUiParts.Button(canvas, "QUIT", corner, new Vector2(-EdgeMargin - CornerButtonSize.X * 0.5f, -EdgeMargin - CornerButtonSize.Y * 0.5f),
            CornerButtonSize, Palette.ButtonQuietFace, 40f);

        BuildDailyRun(world, canvas);

        var handy = HandyButtonsBuilder.BuildRow(world, canvas, new Vector2(-EdgeMargin - HandyButtonsBuilder.Diameter * 0.5f, EdgeMargin + HandyButtonsBuilder.Diameter * 0.5f), withPause: false);

        // The screen-mode switch of the phone build: kept, hidden, as the menu hides it.
        var fullScreen = RunUiParts.Button(canvas, "FULL SCREEN", UiBuilder.TopLeft, new Vector2(EdgeMargin + 150f, EdgeMargin + 44f),
            CornerButtonSize, Palette.ButtonQuietFace, 36f);

        var menu = world.CreateObject(nameof(MainMenuUI)).AddComponent<MainMenuUI>();
        menu.VersionText = versionText;
        menu.FullScreenButton = fullScreen;
        menu.CreditsButton = credits;
        menu.TaptoStartButton = startButton;
        var keys = world.CreateObject(nameof(MenuKeyFocus)).AddComponent<MenuKeyFocus>();
        keys.MenuCanvas = canvas.GetComponent<Canvas>()!;
        keys.FirstButton = startButton;
        return new MainMenuScreen(canvas, menu, title1, title2, startText, extra, quit, handy);
    }

    // The bottom-left corner, over the version, clear of the title and the start prompt: the
    // day's run and its best under it.
    private static void BuildDailyRun(World world, SceneObject canvas)
    {
        float x = EdgeMargin + DailyButtonSize.X * 0.5f;
        var button = RunUiParts.Button(canvas, "DAILY RUN", RunUiParts.BottomLeft,
            new Vector2(x, -DailyButtonBottom - DailyButtonSize.Y * 0.5f), DailyButtonSize, Palette.ButtonFace, DailyFont);
        var best = RunUiParts.Text(canvas, "Daily best", DailyRunButton.NoBestLine, RunUiParts.BottomLeft, RunUiParts.BottomCentre,
            new Vector2(x, -DailyBestBottom), new Vector2(DailyButtonSize.X, 40f),
            DailyBestFont, Palette.Text, bold: true, TextAlignment.Center);
        best.ShadowColor = Palette.TextShadow;
        var daily = world.CreateObject(nameof(DailyRunButton)).AddComponent<DailyRunButton>();
        daily.Button = button;
        daily.BestText = best;
    }

    private static SceneObject TitlePart(SceneObject canvas, string name, string text, Vector2 position, Vector2 size, Color color)
    {
        var part = UiBuilder.Element(canvas, name, UiBuilder.TopCentre, UiBuilder.Centre, position, size);
        var label = UiBuilder.Label(part, text, TitleFont, color, bold: true);
        label.ShadowColor = TitleShadow;
        return part;
    }
}
