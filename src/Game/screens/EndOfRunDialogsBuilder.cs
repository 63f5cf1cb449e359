/*
 * Lays out the modal canvases used when a run ends and connects them to the behaviours that drive
 * them. Build makes the three independently, and their sort orders, not the order of the calls,
 * decide which one covers which. In each case the canvas and its panel come first, then a
 * behaviour on an object of its own, which is given the canvas, the texts it fills in and the
 * buttons it listens to. ScoreBox and Amount build the framed number and the coin with its number,
 * and return the text element to be updated.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The three dialogs that close a run: the game-over menu, the reward offer over it and the
/// claim dialog over both. Each is a hidden modal canvas shown by its behaviour.
/// </summary>
public static class EndOfRunDialogsBuilder
{
    /// <summary>
    /// The three orders must keep rising in this sequence, since a later dialog can open while an
    /// earlier one is still up. The steps of 10 leave room to slip another canvas in between.
    /// </summary>
    public const int GameOverSortOrder = 100;
    public const int OfferSortOrder = 110;
    public const int ConfirmSortOrder = 120;

    private static readonly Vector2 WideButton = new(520f, 100f);
    private static readonly Vector2 HalfButton = new(340f, 96f);

    public static void Build(World world)
    {
        BuildGameOverMenu(world);
        BuildOffer(world);
        BuildConfirm(world);
    }

    private static void BuildGameOverMenu(World world)
    {
        var canvas = RunUiParts.ModalCanvas(world, "Game over canvas", GameOverSortOrder, RunUiColours.Dim);
        var panel = RunUiParts.DialogPanel(canvas, new Vector2(900f, 820f));
        RunUiParts.Text(panel, "Title", "WRECKED!", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 36f),
            new Vector2(820f, 120f), 104f, RunUiColours.Wrecked, bold: true, TextAlignment.Center);

        // The boxes are 340 wide and centred 200 either side of the middle, so 60 stays free
        // between them. This caption never changes, so its text is discarded; the best score's
        // caption is kept because the menu is given it.
        var score = ScoreBox(panel, "Score", "CHECKPOINTS", new Vector2(-200f, 190f), out _);
        var best = ScoreBox(panel, "Best", GameOverMenu.BestCaptionText, new Vector2(200f, 190f), out var bestCaption);

        // The menu is a separate object from the canvas it shows, so hiding the canvas does not
        // switch off the behaviour that has to show it again.
        var menu = world.CreateObject(nameof(GameOverMenu)).AddComponent<GameOverMenu>();
        menu.ParentCanvas = canvas;
        menu.ScoreText = score;
        menu.HiScoreText = best;
        menu.BestCaption = bestCaption;
        // The wide buttons are 100 high and 120 apart, which leaves a gap of 20. The lower pair is
        // 340 wide with centres 360 apart, which leaves the same gap sideways.
        menu.RestartButton = RunUiParts.Button(panel, "RESTART", UiBuilder.TopCentre, new Vector2(0f, 460f), WideButton, Palette.ButtonFace, 48f);
        menu.UpgradeButton = RunUiParts.Button(panel, "UPGRADES", UiBuilder.TopCentre, new Vector2(0f, 580f), WideButton, RunUiColours.Go, 44f);
        menu.LeaderboardsButton = RunUiParts.Button(panel, "LEADERBOARDS", UiBuilder.TopCentre, new Vector2(-180f, 710f), HalfButton, Palette.ButtonQuietFace, 34f);
        menu.MainMenuButton = RunUiParts.Button(panel, "MAIN MENU", UiBuilder.TopCentre, new Vector2(180f, 710f), HalfButton, Palette.ButtonQuietFace, 34f);
        // The story of the chase takes the place of the scores and the first two buttons.
        ChaseStoryBuilder.Build(world, panel,
            [score.SceneObject.Transform.Parent!.SceneObject, best.SceneObject.Transform.Parent!.SceneObject,
             menu.RestartButton.SceneObject, menu.UpgradeButton.SceneObject]);
    }

    /// <summary>
    /// Returns the number's text and hands the caption back through the out parameter. The caption
    /// spans 16 to 56 and the number 62 to 172, inside a box 190 high.
    /// </summary>
    private static UiText ScoreBox(SceneObject panel, string name, string caption, Vector2 position, out UiText captionText)
    {
        var box = UiBuilder.Element(panel, name + " box", UiBuilder.TopCentre, UiBuilder.TopCentre, position, new Vector2(340f, 190f));
        // The background is decoration, so it is kept from catching the pointer.
        UiBuilder.Image(box, RunUiColours.RowPanel).RaycastTarget = false;
        captionText = RunUiParts.Text(box, "Caption", caption, UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 16f),
            new Vector2(320f, 40f), 30f, RunUiColours.Caption, bold: true, TextAlignment.Center);
        return RunUiParts.Text(box, name, "0", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 62f),
            new Vector2(320f, 110f), 96f, Palette.Text, bold: true, TextAlignment.Center);
    }

    private static void BuildOffer(World world)
    {
        var canvas = RunUiParts.ModalCanvas(world, "Offer canvas", OfferSortOrder, RunUiColours.Dim);
        var panel = RunUiParts.DialogPanel(canvas, new Vector2(860f, 600f));
        RunUiParts.Text(panel, "Title", "BONUS CREDITS", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 40f),
            new Vector2(800f, 90f), 72f, Palette.ButtonFace, bold: true, TextAlignment.Center);
        RunUiParts.Text(panel, "Body", "Watch a short video and take home", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 140f),
            new Vector2(800f, 50f), 36f, RunUiColours.Caption, alignment: TextAlignment.Center);

        var offer = world.CreateObject(nameof(OfferUI)).AddComponent<OfferUI>();
        offer.ParentCanvas = canvas;
        // The amount is placed by its centre: 280 with a height of 140 covers 210 to 350, between
        // the body text, which ends at 190, and the buttons at 480.
        offer.CollectedMoneyText = Amount(panel, new Vector2(0f, 280f));
        offer.YesButton = RunUiParts.Button(panel, "WATCH", UiBuilder.TopCentre, new Vector2(-200f, 480f), HalfButton, Palette.ButtonFace, 44f);
        offer.NoButton = RunUiParts.Button(panel, "NO THANKS", UiBuilder.TopCentre, new Vector2(200f, 480f), HalfButton, Palette.ButtonQuietFace, 40f);
    }

    private static void BuildConfirm(World world)
    {
        var canvas = RunUiParts.ModalCanvas(world, "Claim canvas", ConfirmSortOrder, RunUiColours.Dim);
        var panel = RunUiParts.DialogPanel(canvas, new Vector2(800f, 540f));
        RunUiParts.Text(panel, "Title", "REWARD EARNED!", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 40f),
            new Vector2(760f, 90f), 68f, RunUiColours.Go, bold: true, TextAlignment.Center);

        var confirm = world.CreateObject(nameof(ConfirmUI)).AddComponent<ConfirmUI>();
        confirm.ParentCanvas = canvas;
        // There is no body text here, so the amount sits higher than in the offer: 150 to 290,
        // under a title that ends at 130.
        confirm.CollectedMoneyText = Amount(panel, new Vector2(0f, 220f));
        confirm.ClaimButton = RunUiParts.Button(panel, "CLAIM", UiBuilder.TopCentre, new Vector2(0f, 420f), WideButton, RunUiColours.Go, 48f);
    }

    /// <summary>A coin and a big number, centred as a pair.</summary>
    private static UiText Amount(SceneObject panel, Vector2 centre)
    {
        // The row pivots on its middle so that callers can give the centre of the pair. The number
        // starts at 160 and is 360 wide, ending exactly at the row's 520; widening either part
        // means widening the row, or the pair drifts off centre.
        var row = UiBuilder.Element(panel, "Amount", UiBuilder.TopCentre, UiBuilder.Centre, centre, new Vector2(520f, 140f));
        RunUiParts.Coin(row, RunUiParts.LeftCentre, new Vector2(80f, 0f), 110f);
        return RunUiParts.Text(row, "Amount value", "0", RunUiParts.LeftCentre, RunUiParts.LeftCentre, new Vector2(160f, 0f),
            new Vector2(360f, 140f), 110f, RunUiColours.Gold, bold: true);
    }
}
