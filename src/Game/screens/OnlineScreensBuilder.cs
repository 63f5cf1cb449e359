/*
 * Creates the leaderboard dialog and the profile dialog in a world and fills in the references
 * their LeaderboardUI and ProfileUI components work through. Each builder follows the same path: a
 * modal canvas, a dialog panel on it, then a separate object for the component, whose fields
 * receive the canvas, texts and controls as they are made. Leaderboard rows are not built up
 * front; RowTemplate hands over a recipe that makes one row per use. Column and RowTemplate share
 * the width constants, so the captions line up with the rows below them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The leaderboard panel (two boards side by side, ten rows each in view, a switch for the top
/// fifty) and the profile panel over it (a name field and the set-name button), both hidden
/// modal canvases in the look of the run's other dialogs.
/// </summary>
public static class OnlineScreensBuilder
{
    public const int LeaderboardSortOrder = 140;
    public const int ProfileSortOrder = 150;

    /// <summary>The longest name the field takes: the backend's own limit for display names.</summary>
    public const int NameCharacterLimit = 25;

    public static readonly Color RowColor = RunUiColours.RowPanel;
    public static readonly Color PlayerRowColor = RunUiColours.GoldRim;

    private static readonly Vector2 BoardPanelSize = new(1680f, 1000f);
    /// <summary>
    /// Distance of each column's centre from the panel's centre line. With a width of 790 the
    /// columns span 15 to 805 on either side, which leaves 30 between them and 35 to the edges of
    /// the 1680 panel.
    /// </summary>
    private const float ColumnOffset = 410f;
    private const float ColumnWidth = 790f;
    /// <summary>
    /// Measured from the panel's top, while the list is placed inside a column that starts at 150,
    /// so Column subtracts 150: 262 - 150 = 112, just where the captions (72 + 40) end.
    /// </summary>
    private const float ListTop = 262f;
    private const float RowHeight = 52f;
    /// <summary>
    /// From one row's top to the next; 58 less the row height of 52 leaves a gap of 6.
    /// </summary>
    private const float RowStep = 58f;
    private const float RankWidth = 96f;
    private const float PlateGap = 8f;
    private const float ScoreWidth = 170f;

    private static readonly Vector2 ProfilePanelSize = new(1000f, 620f);
    private static readonly Vector2 NameFieldSize = new(880f, 100f);
    private static readonly Vector2 HalfButton = new(340f, 96f);
    private static readonly Color FieldFace = Color.FromBytes(244, 244, 248);
    private static readonly Color FieldInk = Palette.ButtonText;
    private static readonly Color SwitchOff = Color.FromBytes(30, 34, 48);

    public static void Build(World world)
    {
        BuildLeaderboard(world);
        BuildProfile(world);
    }

    private static LeaderboardUI BuildLeaderboard(World world)
    {
        var canvas = RunUiParts.ModalCanvas(world, "Leaderboard canvas", LeaderboardSortOrder, RunUiColours.MenuBackdrop);
        var panel = RunUiParts.DialogPanel(canvas, BoardPanelSize);
        RunUiParts.Text(panel, "Title", "LEADERBOARDS", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(56f, 36f),
            new Vector2(900f, 100f), 84f, Palette.ButtonFace, bold: true);

        // The component lives on an object of its own, so hiding the canvas does not switch it
        // off.
        var board = world.CreateObject(nameof(LeaderboardUI)).AddComponent<LeaderboardUI>();
        board.ParentCanvas = canvas;
        board.LeaderboardItemTemplate = RowTemplate();
        board.TopPlayersToggle = TopSwitch(panel);
        (board.OverallContent, board.OverallStatusText) = Column(panel, "ALL TIME", -ColumnOffset);
        (board.WeeklyContent, board.WeeklyStatusText) = Column(panel, "THIS WEEK", ColumnOffset);
        board.CloseButton = RunUiParts.Button(panel, "CLOSE", RunUiParts.BottomCentre, new Vector2(0f, -76f),
            new Vector2(460f, 100f), Palette.ButtonFace, 48f);
        return board;
    }

    /// <summary>"TOP 50" and a switch: off shows the rows around the player, on the top rows.</summary>
    private static UiToggle TopSwitch(SceneObject panel)
    {
        RunUiParts.Text(panel, "Top caption", "TOP 50", RunUiParts.TopRight, RunUiParts.TopRight, new Vector2(-200f, 56f),
            new Vector2(260f, 64f), 40f, RunUiColours.Caption, bold: true, TextAlignment.Right);
        var element = UiBuilder.Element(panel, "Top players switch", RunUiParts.TopRight, RunUiParts.TopRight, new Vector2(-56f, 56f), new Vector2(124f, 64f));
        var track = UiBuilder.Image(element, SwitchOff);
        track.CornerRadius = 32f;
        // The off knob: its centre is 34 in and its radius 26, so it keeps 8 from the track's left
        // end. The on knob mirrors it at -34.
        Knob(element, RunUiParts.LeftCentre, new Vector2(34f, 0f));
        // Starts at size zero because StretchToParent then takes the size from the track; the on
        // layer therefore follows the track if that is resized.
        var on = UiBuilder.Element(element, "On", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, Vector2.Zero);
        on.GetComponent<UiRect>()!.StretchToParent();
        var onFace = UiBuilder.Image(on, RunUiColours.Go);
        onFace.CornerRadius = 32f;
        // The on layer and the knobs let the pointer through, so a click lands on the track, which
        // is the toggle's own element.
        onFace.RaycastTarget = false;
        Knob(on, RunUiParts.RightCentre, new Vector2(-34f, 0f));
        var toggle = element.AddComponent<UiToggle>();
        toggle.Background = track;
        toggle.Checkmark = onFace;
        return toggle;
    }

    private static void Knob(SceneObject track, Vector2 anchor, Vector2 position)
    {
        var knob = UiBuilder.Element(track, "Knob", anchor, UiBuilder.Centre, position, new Vector2(52f, 52f));
        var image = UiBuilder.Image(knob, Color.White, ImageShape.Circle);
        image.ShadowColor = new Color(0f, 0f, 0f, 0.25f);
        image.RaycastTarget = false;
    }

    /// <summary>One board: its heading, the column captions, the scrolling rows and the status line.</summary>
    private static (SceneObject Content, UiText Status) Column(SceneObject panel, string heading, float x)
    {
        var column = UiBuilder.Element(panel, heading + " board", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(x, 150f),
            new Vector2(ColumnWidth, BoardPanelSize.Y - 150f));
        RunUiParts.Text(column, "Heading", heading, UiBuilder.TopLeft, UiBuilder.TopLeft, Vector2.Zero,
            new Vector2(ColumnWidth, 64f), 52f, Palette.Text, bold: true);
        RunUiParts.Text(column, "Rank caption", "#", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(0f, 72f),
            new Vector2(RankWidth, 40f), 28f, RunUiColours.Caption, bold: true, TextAlignment.Center);
        // Starts at 96 + 8 + 24 = 128, the same x as the names in the rows: rank plate, gap, then
        // the name's own inset of 24.
        RunUiParts.Text(column, "Name caption", "NAME", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(RankWidth + PlateGap + 24f, 72f),
            new Vector2(300f, 40f), 28f, RunUiColours.Caption, bold: true);
        RunUiParts.Text(column, "Score caption", "CHECKPOINTS", RunUiParts.TopRight, RunUiParts.TopRight, new Vector2(-24f, 72f),
            new Vector2(300f, 40f), 28f, RunUiColours.Caption, bold: true, TextAlignment.Right);

        // Whole rows only: ten rows in view make 10 x 58 = 580. The height follows NearbyRowCount,
        // so a larger count makes the list longer and may reach the close button, whose top is 126
        // above the panel's bottom.
        float listHeight = LeaderboardUI.NearbyRowCount * RowStep;
        var list = UiBuilder.Element(column, "Rows", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(0f, ListTop - 150f),
            new Vector2(ColumnWidth, listHeight));
        // Has to be the same step as the list height uses, or the view would cut a row.
        list.AddComponent<ScrollingRows>().RowStep = RowStep;
        // Shares the list's top-left corner and covers its upper half, so a status appears where
        // the rows would be.
        var status = RunUiParts.Text(column, "Status", "", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(0f, ListTop - 150f),
            new Vector2(ColumnWidth, listHeight * 0.5f), 36f, RunUiColours.Caption, alignment: TextAlignment.Center);
        return (list, status);
    }

    /// <summary>A row: a rank plate and a plate with the name and the score, both in the row's colour.</summary>
    private static ObjectTemplate RowTemplate() => new("Leaderboard row", static world =>
    {
        var row = world.CreateObject("Leaderboard row");
        // The row has no parent yet, so its rect is set by hand instead of through
        // UiBuilder.Element, which takes one.
        var rect = row.AddComponent<UiRect>();
        // The anchors run along the parent's whole top edge, so a width of 0 in Size means no
        // wider than the parent; only the height is fixed.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.Size = new Vector2(0f, RowHeight);

        var rank = UiBuilder.Element(row, "Rank plate", RunUiParts.LeftCentre, RunUiParts.LeftCentre, Vector2.Zero, new Vector2(RankWidth, RowHeight));
        var rankImage = UiBuilder.Image(rank, RowColor);
        rankImage.CornerRadius = 14f;
        rankImage.RaycastTarget = false;
        // 790 - 96 - 8 = 686. The plates have fixed widths while the row stretches, so the row
        // needs a parent ColumnWidth wide for the gap to come out at 8.
        float plateWidth = ColumnWidth - RankWidth - PlateGap;
        var plate = UiBuilder.Element(row, "Name plate", RunUiParts.RightCentre, RunUiParts.RightCentre, Vector2.Zero, new Vector2(plateWidth, RowHeight));
        var plateImage = UiBuilder.Image(plate, RowColor);
        plateImage.CornerRadius = 14f;
        plateImage.RaycastTarget = false;

        var item = row.AddComponent<LeaderboardItemUI>();
        item.BackgroundImage = plateImage;
        item.BackgroundImage2 = rankImage;
        item.NormalColor = RowColor;
        item.SelectedColor = PlayerRowColor;
        item.PositionText = RunUiParts.Text(rank, "Position", "", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero,
            new Vector2(RankWidth, RowHeight), 32f, Palette.Text, bold: true, TextAlignment.Center);
        // 686 - 170 - 48 = 468: the name runs from 24 to 492, exactly where the score's box
        // begins, and that box ends 24 before the plate does.
        item.NameText = RunUiParts.Text(plate, "Name", "", RunUiParts.LeftCentre, RunUiParts.LeftCentre, new Vector2(24f, 0f),
            new Vector2(plateWidth - ScoreWidth - 48f, RowHeight), 32f, Palette.Text);
        item.ScoreText = RunUiParts.Text(plate, "Score", "", RunUiParts.RightCentre, RunUiParts.RightCentre, new Vector2(-24f, 0f),
            new Vector2(ScoreWidth, RowHeight), 32f, Palette.Text, bold: true, TextAlignment.Right);
        return row;
    });

    private static ProfileUI BuildProfile(World world)
    {
        var canvas = RunUiParts.ModalCanvas(world, "Profile canvas", ProfileSortOrder, RunUiColours.Dim);
        var panel = RunUiParts.DialogPanel(canvas, ProfilePanelSize);
        RunUiParts.Text(panel, "Title", "PROFILE", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 36f),
            new Vector2(900f, 90f), 72f, Palette.ButtonFace, bold: true, TextAlignment.Center);

        var profile = world.CreateObject(nameof(ProfileUI)).AddComponent<ProfileUI>();
        profile.ParentCanvas = canvas;
        // PlayerName receives the caption above the field; the typed name is reached through
        // InputField.
        profile.PlayerName = RunUiParts.Text(panel, "Name caption", "YOUR NAME ON THE BOARDS", UiBuilder.TopCentre, UiBuilder.TopCentre,
            new Vector2(0f, 150f), new Vector2(NameFieldSize.X, 44f), 32f, RunUiColours.Caption, bold: true);
        profile.InputField = NameField(panel, new Vector2(0f, 204f));
        RunUiParts.Text(panel, "Rules", "Letters, digits, spaces and _", UiBuilder.TopCentre, UiBuilder.TopCentre,
            new Vector2(0f, 318f), new Vector2(NameFieldSize.X, 40f), 28f, RunUiColours.Caption);
        // Centred 200 either side of the middle, the 340 wide buttons leave 60 between them.
        profile.SetNameButton = RunUiParts.Button(panel, "SET NAME", UiBuilder.TopCentre, new Vector2(-200f, 480f), HalfButton, RunUiColours.Go, 44f);
        profile.OkButton = RunUiParts.Button(panel, "OK", UiBuilder.TopCentre, new Vector2(200f, 480f), HalfButton, Palette.ButtonQuietFace, 44f);
        return profile;
    }

    private static UiInputField NameField(SceneObject panel, Vector2 position)
    {
        var element = UiBuilder.Element(panel, "Name field", UiBuilder.TopCentre, UiBuilder.TopCentre, position, NameFieldSize);
        UiBuilder.Image(element, FieldFace).CornerRadius = 18f;
        var field = element.AddComponent<UiInputField>();
        field.CharacterLimit = NameCharacterLimit;
        // The typed text and the placeholder get the same 24 inset, font size and left alignment,
        // so the first letter appears where the hint began.
        var text = UiBuilder.Element(element, "Text", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, Vector2.Zero);
        text.GetComponent<UiRect>()!.StretchToParent(24f);
        var label = UiBuilder.Label(text, "", 48f, FieldInk);
        label.ShadowColor = Color.Clear;
        label.Alignment = TextAlignment.Left;
        var hint = UiBuilder.Element(element, "Placeholder", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero, Vector2.Zero);
        hint.GetComponent<UiRect>()!.StretchToParent(24f);
        var placeholder = UiBuilder.Label(hint, "Type your name", 48f, UiInputField.DefaultPlaceholderColor);
        placeholder.ShadowColor = Color.Clear;
        placeholder.Alignment = TextAlignment.Left;
        field.TextComponent = label;
        field.Placeholder = placeholder;
        return field;
    }
}
