using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>
/// The story of the chase on the game-over menu, shown in place of the scores by a toggle: the
/// difficulty level (bars) and the live police (dots) over the run's time with the checkpoints
/// marked, and a map, north up, of the car's path, where police came from and the wreck. Its
/// shapes are made by the builder; showing it only moves and sizes them.
/// </summary>
public sealed class ChaseStoryPanel : SceneSingleton<ChaseStoryPanel>
{
    public const string ShowCaption = "STORY";
    public const string HideCaption = "SCORE";

    // The map keeps at least this many metres across, so a short run is not blown up.
    private const float MinMapExtent = 60f;
    // A margin inside the map so dots at the edge of the area stay whole.
    private const float MapFill = 0.88f;

    public UiButton ToggleButton = null!;
    public UiText ToggleCaption = null!;

    /// <summary>The panel's own area, shown and hidden.</summary>
    public SceneObject StoryArea = null!;

    /// <summary>What the panel takes the place of while shown.</summary>
    public SceneObject[] HiddenWhileShown = [];

    public Vector2 PlotSize;
    public Vector2 MapSize;

    /// <summary>One bar per column of the plot, grown from its foot.</summary>
    public UiRect[] LevelBars = [];
    public UiRect[] PoliceDots = [];
    public UiRect[] CheckpointMarks = [];
    public UiRect[] PathDots = [];
    public UiRect[] OriginDots = [];
    public UiRect StartDot = null!;
    public UiRect WreckMark = null!;

    public UiText ScaleText = null!;
    public UiText EndTimeText = null!;
    public UiText SummaryText = null!;

    public bool IsShown { get; private set; }

    /// <summary>The largest value the plot's height stands for.</summary>
    public int PlotScale { get; private set; }

    protected override void Awake() => ToggleButton.OnClick.AddListener(OnToggleClicked);

    private void OnToggleClicked()
    {
        AudioManager.Instance?.PlayButtonClickSfx();
        Show(!IsShown);
    }

    public void Show(bool shown)
    {
        if (shown)
        {
            Fill();
        }
        StoryArea.SetActive(shown);
        foreach (var hidden in HiddenWhileShown)
        {
            hidden.SetActive(!shown);
        }
        ToggleCaption.Text = shown ? HideCaption : ShowCaption;
        IsShown = shown;
    }

    /// <summary>Lays the recorded run out on the panel's shapes.</summary>
    public void Fill()
    {
        var story = ChaseStoryRecorder.Instance;
        int samples = story?.SampleCount ?? 0;
        if (story == null || samples == 0)
        {
            HideAll(LevelBars, 0);
            HideAll(PoliceDots, 0);
            HideAll(CheckpointMarks, 0);
            HideAll(PathDots, 0);
            HideAll(OriginDots, 0);
            StartDot.SceneObject.SetActive(false);
            WreckMark.SceneObject.SetActive(false);
            SummaryText.Text = "NO CHASE RECORDED";
            return;
        }
        float interval = story.SampleInterval;
        float duration = MathF.Max(MathF.Max(story.Duration, samples * interval), 1f);
        int peakLevel = 0;
        int mostPolice = 0;
        for (int i = 0; i < samples; i++)
        {
            peakLevel = Math.Max(peakLevel, story.LevelAt(i));
            mostPolice = Math.Max(mostPolice, story.PoliceAt(i));
        }
        PlotScale = Math.Max(1, Math.Max(peakLevel, mostPolice));
        FillPlot(story, samples, interval, duration);
        FillMap(story, samples);
        ScaleText.Text = PlotScale.ToString(CultureInfo.InvariantCulture);
        EndTimeText.Text = Seconds(duration);
        SummaryText.Text = Seconds(duration) + "   PEAK LEVEL " + peakLevel.ToString(CultureInfo.InvariantCulture)
            + "   " + mostPolice.ToString(CultureInfo.InvariantCulture) + " POLICE AT ONCE   "
            + story.PoliceSpawned.ToString(CultureInfo.InvariantCulture) + " IN ALL";
    }

    private void FillPlot(ChaseStoryRecorder story, int samples, float interval, float duration)
    {
        int columns = Math.Min(samples, LevelBars.Length);
        float secondsToX = PlotSize.X / duration;
        for (int c = 0; c < columns; c++)
        {
            int first = c * samples / columns;
            int end = Math.Max(first + 1, (c + 1) * samples / columns);
            int level = 0;
            int police = 0;
            for (int i = first; i < end; i++)
            {
                level = Math.Max(level, story.LevelAt(i));
                police = Math.Max(police, story.PoliceAt(i));
            }
            float x = first * interval * secondsToX;
            float width = MathF.Max(2f, (end - first) * interval * secondsToX - 2f);
            var bar = LevelBars[c];
            bar.SceneObject.SetActive(level > 0);
            bar.AnchoredPosition = new Vector2(x, 0f);
            bar.Size = new Vector2(width, PlotSize.Y * level / PlotScale);
            var dot = PoliceDots[c];
            dot.SceneObject.SetActive(true);
            dot.AnchoredPosition = new Vector2(x + width * 0.5f, PlotSize.Y * (1f - (float)police / PlotScale));
        }
        HideAll(LevelBars, columns);
        HideAll(PoliceDots, columns);

        int marks = Math.Min(story.CheckpointCount, CheckpointMarks.Length);
        for (int i = 0; i < marks; i++)
        {
            var mark = CheckpointMarks[i];
            mark.SceneObject.SetActive(true);
            mark.AnchoredPosition = new Vector2(MathF.Min(story.CheckpointTime(i), duration) * secondsToX, 0f);
        }
        HideAll(CheckpointMarks, marks);
    }

    private void FillMap(ChaseStoryRecorder story, int samples)
    {
        var min = story.PathAt(0);
        var max = min;
        for (int i = 1; i < samples; i++)
        {
            Grow(ref min, ref max, story.PathAt(i));
        }
        for (int i = 0; i < story.PoliceOriginCount; i++)
        {
            Grow(ref min, ref max, story.PoliceOrigin(i));
        }
        if (story.IsWrecked)
        {
            Grow(ref min, ref max, story.WreckPosition);
        }
        var centre = (min + max) * 0.5f;
        float extent = MathF.Max(MinMapExtent, MathF.Max(max.X - min.X, max.Y - min.Y));
        float scale = MathF.Min(MapSize.X, MapSize.Y) * MapFill / extent;

        int pathDots = Math.Min(samples, PathDots.Length);
        for (int i = 0; i < pathDots; i++)
        {
            Place(PathDots[i], story.PathAt(i * samples / pathDots), centre, scale);
        }
        HideAll(PathDots, pathDots);
        int origins = Math.Min(story.PoliceOriginCount, OriginDots.Length);
        for (int i = 0; i < origins; i++)
        {
            Place(OriginDots[i], story.PoliceOrigin(i * story.PoliceOriginCount / origins), centre, scale);
        }
        HideAll(OriginDots, origins);
        Place(StartDot, story.PathAt(0), centre, scale);
        WreckMark.SceneObject.SetActive(story.IsWrecked);
        if (story.IsWrecked)
        {
            Place(WreckMark, story.WreckPosition, centre, scale);
        }
    }

    /// <summary>
    /// A ground point (world x, z) on the map as the game's camera shows the city: world +z up
    /// the screen and world +x to its left.
    /// </summary>
    public Vector2 MapPoint(Vector2 ground, Vector2 centre, float scale) =>
        new(MapSize.X * 0.5f - (ground.X - centre.X) * scale, MapSize.Y * 0.5f - (ground.Y - centre.Y) * scale);

    private void Place(UiRect dot, Vector2 ground, Vector2 centre, float scale)
    {
        dot.SceneObject.SetActive(true);
        dot.AnchoredPosition = MapPoint(ground, centre, scale);
    }

    private static void Grow(ref Vector2 min, ref Vector2 max, Vector2 point)
    {
        min = Vector2.Min(min, point);
        max = Vector2.Max(max, point);
    }

    private static void HideAll(UiRect[] shapes, int from)
    {
        for (int i = from; i < shapes.Length; i++)
        {
            shapes[i].SceneObject.SetActive(false);
        }
    }

    private static string Seconds(float seconds) => MathF.Round(seconds).ToString(CultureInfo.InvariantCulture) + " S";
}
