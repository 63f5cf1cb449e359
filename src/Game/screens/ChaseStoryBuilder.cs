/*
 * Lays out the chase story once and hands its parts to a ChaseStoryPanel, which gets the shapes
 * and texts it needs as fields. Build makes the toggle and the area first, since BuildLegend,
 * BuildPlot and BuildMap all place their elements inside that area, and the last two also fill in
 * the panel's arrays. Shapes makes the hidden bars, dots and marks in fixed numbers. Positions are
 * taken from the area's top left corner with y growing downwards, so moving the plot or map means
 * checking the captions placed around it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The chase-story panel of the game-over menu and its toggle: a plot of the level and the police
/// over time on the left, a map of the chase on the right, a line of figures under both. Every
/// bar and dot is made here, hidden, so showing the panel makes nothing.
/// </summary>
public static class ChaseStoryBuilder
{
    /// <summary>
    /// These counts fix how many shapes exist. With a bar and a police dot for each column, plus
    /// the start dot and wreck mark, the panel holds 312 of them, so raising a count adds scene
    /// objects to every build.
    /// </summary>
    public const int PlotColumns = 60;
    public const int CheckpointMarks = 40;
    public const int PathDots = 90;
    public const int OriginDots = 60;

    /// <summary>
    /// The plot, the map and their keys draw on the same colour fields, so a key can't drift from
    /// what it explains.
    /// </summary>
    public static readonly Color LevelColour = Palette.ButtonFace;
    public static readonly Color PoliceColour = RunUiColours.Speed;
    public static readonly Color CheckpointColour = new(0.47f, 0.82f, 0.75f, 0.85f);
    public static readonly Color PathColour = new(0.75f, 0.78f, 0.86f, 0.55f);
    public static readonly Color WreckColour = Palette.Coral;

    private static readonly Vector2 ToggleSize = new(150f, 64f);
    private static readonly Vector2 TogglePosition = new(355f, 66f);
    private const float ToggleFont = 28f;

    private static readonly Vector2 AreaPosition = new(0f, 160f);
    /// <summary>
    /// The width is shared out as 24 of margin, 500 of plot, 24 of gap, 288 of map and 24 of
    /// margin, which makes 860.
    /// </summary>
    private static readonly Vector2 AreaSize = new(860f, 486f);
    private static readonly Vector2 PlotPosition = new(24f, 64f);
    private static readonly Vector2 PlotSize = new(500f, 316f);
    private static readonly Vector2 MapPosition = new(548f, 64f);
    /// <summary>
    /// The map is 40 shorter than the plot, which leaves room for its row of keys from y = 350 to
    /// 384, above the summary at 432.
    /// </summary>
    private static readonly Vector2 MapSize = new(288f, 276f);
    private const float PoliceDotSize = 12f;
    private const float CheckpointMarkWidth = 4f;
    private const float PathDotSize = 5f;
    private const float OriginDotSize = 12f;
    private const float StartDotSize = 14f;
    private const float WreckSize = 24f;
    private const float LegendFont = 24f;
    private const float SummaryFont = 28f;

    /// <param name="panel">The game-over menu's panel.</param>
    /// <param name="hiddenWhileShown">What the story takes the place of.</param>
    public static ChaseStoryPanel Build(World world, SceneObject panel, SceneObject[] hiddenWhileShown)
    {
        var toggle = RunUiParts.Button(panel, ChaseStoryPanel.ShowCaption, UiBuilder.TopCentre, TogglePosition, ToggleSize,
            Palette.ButtonQuietFace, ToggleFont);
        // The caption is found by place, as the button's first child. If RunUiParts.Button put
        // something else first, this would yield no text and the panel would be left without a
        // caption to flip.
        var caption = toggle.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<UiText>()!;
        // Its name stays put while its caption flips.
        toggle.SceneObject.Name = "Story button";

        // The area is a sibling of the toggle, not its parent, so hiding the area leaves the
        // button there to bring it back.
        var area = UiBuilder.Element(panel, "Chase story", UiBuilder.TopCentre, UiBuilder.TopCentre, AreaPosition, AreaSize);
        UiBuilder.Image(area, RunUiColours.RowPanel).RaycastTarget = false;

        // The component lives on an object of its own, outside the area, so it stays active while
        // the area is switched off.
        var story = world.CreateObject(nameof(ChaseStoryPanel)).AddComponent<ChaseStoryPanel>();
        story.ToggleButton = toggle;
        story.ToggleCaption = caption;
        story.StoryArea = area;
        story.HiddenWhileShown = hiddenWhileShown;
        // The panel is given the sizes used for the layout here, so that both work from the same
        // plot and map dimensions.
        story.PlotSize = PlotSize;
        story.MapSize = MapSize;

        BuildLegend(area);
        BuildPlot(area, story);
        BuildMap(area, story);
        story.SummaryText = RunUiParts.Text(area, "Story summary", "", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(24f, 432f),
            new Vector2(812f, 44f), SummaryFont, Palette.Text, bold: true, TextAlignment.Center);
        // The whole area starts hidden, on top of each shape being hidden by itself: a shape is
        // seen only once both it and the area are active.
        area.SetActive(false);
        return story;
    }

    private static void BuildLegend(SceneObject area)
    {
        Key(area, "LEVEL", new Vector2(24f, 18f), new Vector2(20f, 20f), LevelColour, ImageShape.Rectangle);
        Key(area, "POLICE", new Vector2(164f, 18f), new Vector2(PoliceDotSize, PoliceDotSize), PoliceColour, ImageShape.Circle);
        Key(area, "CHECKPOINT", new Vector2(304f, 14f), new Vector2(CheckpointMarkWidth, 26f), CheckpointColour, ImageShape.Rectangle);
        RunUiParts.Text(area, "Map caption", "THE CHASE, NORTH UP", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(548f, 10f),
            new Vector2(288f, 40f), LegendFont, RunUiColours.Caption, bold: true, TextAlignment.Center);
    }

    /// <summary>
    /// The caption takes only its x from the position; its y is fixed at 8 so that the three
    /// captions line up while swatches of different heights sit at their own y. Keys are 140 apart
    /// and the text starts 28 in, so a caption much longer than these would run into the next key.
    /// </summary>
    private static void Key(SceneObject area, string text, Vector2 position, Vector2 size, Color colour, ImageShape shape)
    {
        var swatch = UiBuilder.Element(area, text + " key", UiBuilder.TopLeft, UiBuilder.TopLeft, position, size);
        UiBuilder.Image(swatch, colour, shape).RaycastTarget = false;
        RunUiParts.Text(area, text + " key text", text, UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(position.X + 28f, 8f),
            new Vector2(200f, 40f), LegendFont, RunUiColours.Caption, bold: true);
    }

    private static void BuildPlot(SceneObject area, ChaseStoryPanel story)
    {
        var plot = UiBuilder.Element(area, "Story plot", UiBuilder.TopLeft, UiBuilder.TopLeft, PlotPosition, PlotSize);
        UiBuilder.Image(plot, RunUiColours.BarTrack, ImageShape.Rectangle).RaycastTarget = false;
        // A mark is as tall as the plot and hangs from its top edge by its centre, so placing one
        // takes only an x.
        story.CheckpointMarks = Shapes(plot, "Checkpoint mark", CheckpointMarks, UiBuilder.TopLeft, UiBuilder.TopCentre,
            new Vector2(CheckpointMarkWidth, PlotSize.Y), CheckpointColour, ImageShape.Rectangle);
        // Bars are made 1 by 1 and held by their bottom left corner, so a size given later grows
        // right and up from the plot's floor. Sixty columns across 500 make each about 8.3 wide.
        story.LevelBars = Shapes(plot, "Level bar", PlotColumns, RunUiParts.BottomLeft, RunUiParts.BottomLeft,
            new Vector2(1f, 1f), LevelColour, ImageShape.Rectangle);
        // Dots are anchored at the plot's top left and the bars at its bottom left, so the same
        // height needs a different y for each.
        story.PoliceDots = Shapes(plot, "Police dot", PlotColumns, UiBuilder.TopLeft, UiBuilder.Centre,
            new Vector2(PoliceDotSize, PoliceDotSize), PoliceColour, ImageShape.Circle);
        // The height's top value, in the corner a run's start leaves empty (level 0, few police).
        story.ScaleText = RunUiParts.Text(area, "Plot scale", "", UiBuilder.TopLeft, UiBuilder.TopLeft,
            new Vector2(PlotPosition.X + 8f, PlotPosition.Y + 4f), new Vector2(80f, 30f), LegendFont, Palette.Text, bold: true);
        RunUiParts.Text(area, "Plot start", "0 S", UiBuilder.TopLeft, UiBuilder.TopLeft,
            new Vector2(PlotPosition.X, PlotPosition.Y + PlotSize.Y + 4f), new Vector2(120f, 34f), LegendFont, RunUiColours.Caption, bold: true);
        // Held by its top right corner at x = 24 + 500 = 524, so the text ends flush with the
        // plot's right edge however long the time gets.
        story.EndTimeText = RunUiParts.Text(area, "Plot end", "", UiBuilder.TopLeft, RunUiParts.TopRight,
            new Vector2(PlotPosition.X + PlotSize.X, PlotPosition.Y + PlotSize.Y + 4f), new Vector2(160f, 34f), LegendFont, RunUiColours.Caption,
            bold: true, TextAlignment.Right);
    }

    private static void BuildMap(SceneObject area, ChaseStoryPanel story)
    {
        var map = UiBuilder.Element(area, "Story map", UiBuilder.TopLeft, UiBuilder.TopLeft, MapPosition, MapSize);
        UiBuilder.Image(map, RunUiColours.BarTrack, ImageShape.Rectangle).RaycastTarget = false;
        story.PathDots = Shapes(map, "Path dot", PathDots, UiBuilder.TopLeft, UiBuilder.Centre,
            new Vector2(PathDotSize, PathDotSize), PathColour, ImageShape.Circle);
        story.OriginDots = Shapes(map, "Police origin", OriginDots, UiBuilder.TopLeft, UiBuilder.Centre,
            new Vector2(OriginDotSize, OriginDotSize), PoliceColour, ImageShape.Circle);
        // A single shape still comes back as an array, so the one element is taken out of it.
        story.StartDot = Shapes(map, "Start dot", 1, UiBuilder.TopLeft, UiBuilder.Centre,
            new Vector2(StartDotSize, StartDotSize), Palette.Text, ImageShape.Circle)[0];
        story.WreckMark = Shapes(map, "Wreck mark", 1, UiBuilder.TopLeft, UiBuilder.Centre,
            new Vector2(WreckSize, WreckSize), WreckColour, ImageShape.Circle)[0];
        // The core is a child of the wreck mark and is left active, so it appears, hides and moves
        // with the mark without the panel knowing of it. It measures 24 * 0.4 = 9.6.
        var core = UiBuilder.Element(story.WreckMark.SceneObject, "Wreck core", UiBuilder.Centre, UiBuilder.Centre, Vector2.Zero,
            new Vector2(WreckSize * 0.4f, WreckSize * 0.4f));
        UiBuilder.Image(core, Palette.Text, ImageShape.Circle).RaycastTarget = false;

        float keysY = MapPosition.Y + MapSize.Y + 10f;
        MapKey(area, "START", new Vector2(MapPosition.X, keysY), StartDotSize, Palette.Text);
        MapKey(area, "POLICE", new Vector2(MapPosition.X + 96f, keysY), OriginDotSize, PoliceColour);
        // The swatch is drawn at 0.7 of the mark's size, 16.8, because its centre is 8 in and the
        // text starts at 20: at the full 24 it would touch the text.
        MapKey(area, "WRECK", new Vector2(MapPosition.X + 200f, keysY), WreckSize * 0.7f, WreckColour);
    }

    private static void MapKey(SceneObject area, string text, Vector2 position, float size, Color colour)
    {
        // The swatch is held by its centre, 17 down, which is half the text's height of 34, so
        // dots of any size line up with their caption.
        var swatch = UiBuilder.Element(area, text + " map key", UiBuilder.TopLeft, UiBuilder.Centre, position + new Vector2(8f, 17f),
            new Vector2(size, size));
        UiBuilder.Image(swatch, colour, ImageShape.Circle).RaycastTarget = false;
        RunUiParts.Text(area, text + " map key text", text, UiBuilder.TopLeft, UiBuilder.TopLeft, position + new Vector2(20f, 0f),
            new Vector2(90f, 34f), 20f, RunUiColours.Caption, bold: true);
    }

    /// <summary>
    /// Makes count equal shapes, all at the anchor and switched off; whoever shows one must place
    /// it and activate it. The array keeps the order of creation, and a count of 0 gives an empty
    /// one.
    /// </summary>
    private static UiRect[] Shapes(SceneObject parent, string name, int count, Vector2 anchor, Vector2 pivot, Vector2 size, Color colour,
        ImageShape shape)
    {
        var shapes = new UiRect[count];
        for (int i = 0; i < count; i++)
        {
            var element = UiBuilder.Element(parent, name, anchor, pivot, Vector2.Zero, size);
            // Shapes ignore the pointer, so they never take a press meant for something beneath
            // them.
            UiBuilder.Image(element, colour, shape).RaycastTarget = false;
            element.SetActive(false);
            shapes[i] = element.GetComponent<UiRect>()!;
        }
        return shapes;
    }
}
