/*
 * Builds a fixed layout of sample UI widgets under one canvas and leaves it running by itself.
 * Build is the entry point; it hands the canvas to three builders, which create elements through
 * RenderCheckUi and dress them with the shared Card, Label and Knob helpers. No reference is kept
 * in a field: once Build returns, the scene objects hold the state, and the tween and click
 * callbacks reach their targets through captured locals. Positions and sizes are hand-computed
 * numbers, so resizing one widget means rechecking its neighbours.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweening;
using Engine.UI;
using static Vortana.RenderCheckUi;

namespace Vortana;

/// <summary>
/// The render check's widget corner: a panel with a switch, a check box, a name field being
/// edited and a boost bar whose fill is tweened; on the right a card that fades in and out
/// through a canvas group, and a modal dialog whose first button holds the keyboard focus.
/// </summary>
public static class RenderCheckWidgets
{
    private const float PanelWidth = 360f;
    private const float Margin = 30f;
    private const float RowLeft = 20f;
    /// <summary>
    /// 360 less 20 on each side leaves 320, the width shared by the title, the name field and the
    /// boost bar.
    /// </summary>
    private const float RowWidth = PanelWidth - 2f * RowLeft;
    /// <summary>
    /// Time for one direction only; with ping-pong the bar takes 4.8 seconds to fill and drain
    /// again.
    /// </summary>
    private const float BarSeconds = 2.4f;
    private const float FadeSeconds = 1.6f;
    private const float SweepSeconds = 3f;
    /// <summary>
    /// The quotes make the percent sign literal. In a .NET number format a bare one multiplies by
    /// 100, so 40 would read 4000% instead of 40%.
    /// </summary>
    private const string PercentFormat = "0'%'";

    private static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.78f);
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Ink = Color.FromBytes(32, 36, 46);
    private static readonly Color Paper = Color.FromBytes(246, 247, 250);
    private static readonly Color TrackOff = Color.FromBytes(92, 99, 116);
    private static readonly Color TrackOn = Color.FromBytes(96, 206, 120);
    private static readonly Color Accent = Color.FromBytes(255, 170, 50);
    private static readonly Color BarTrack = Color.FromBytes(40, 46, 58);
    private static readonly Color BarFill = Color.FromBytes(90, 200, 250);

    /// <summary>Builds the widgets on a canvas of their own, over the scene's overlay.</summary>
    public static void Build(World world)
    {
        var canvas = world.CreateObject("Widget overlay");
        // Canvases with a lower sort order stay beneath this one.
        canvas.AddComponent<Canvas>().SortOrder = 1;
        BuildPanel(world, canvas);
        BuildFadingCard(world, canvas);
        BuildDialog(world, canvas);
    }

    private static void BuildPanel(World world, SceneObject canvas)
    {
        var panel = Element(canvas, "Widget panel", Vector2.Zero, new Vector2(Margin, 150f), new Vector2(PanelWidth, 444f), Vector2.Zero);
        Card(panel);
        Label(panel, "Widgets", new Vector2(RowLeft, 14f), new Vector2(RowWidth, 56f), 34f, Color.White).Bold = true;

        var sound = Switch(panel, new Vector2(RowLeft, 86f));
        sound.SetIsOnWithoutNotify(true);
        Label(panel, "Sound", new Vector2(132f, 86f), new Vector2(200f, 52f), 30f, Color.White);

        // The extra 22 centres the 52-wide box under the 96-wide switch: 20 + 22 + 26 and 20 + 48
        // both come to 68. Both captions can then start at 132.
        CheckBox(panel, new Vector2(RowLeft + 22f, 160f));
        Label(panel, "Vibration", new Vector2(132f, 160f), new Vector2(200f, 52f), 30f, Color.White);

        var field = NameField(panel, new Vector2(RowLeft, 238f));
        field.Text = "Zed";
        // An edit can only start once the scene is live.
        Tweener.Of(world).DelayedCall(field, 0f, field.ActivateInputField);

        Label(panel, "Boost", new Vector2(RowLeft, 334f), new Vector2(200f, 40f), 28f, Color.White);
        // Starts empty because the bar's tween writes the number. Its box runs from 200 to 340,
        // ending level with the bar's right edge at 20 + 320.
        var percent = Label(panel, "", new Vector2(PanelWidth - RowLeft - 140f, 334f), new Vector2(140f, 40f), 28f, Color.White);
        // Replaces the left alignment that Label sets, so the last character stays put as the
        // number gains digits.
        percent.Alignment = TextAlignment.Right;
        var track = Element(panel, "Boost bar", Vector2.Zero, new Vector2(RowLeft, 382f), new Vector2(RowWidth, 36f), Vector2.Zero);
        Image(track, BarTrack, ImageShape.RoundedRectangle).CornerRadius = 18f;
        // Anchored and pivoted at the middle of the left edge, then moved in by 5. With 10 taken
        // off both the width and the height, an even 5-unit rim of track shows all round.
        var fill = Element(track, "Fill", new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(RowWidth - 10f, 26f), new Vector2(0f, 0.5f));
        var fillImage = Image(fill, BarFill, ImageShape.RoundedRectangle);
        fillImage.CornerRadius = 13f;
        fillImage.FillMethod = FillMethod.Horizontal;
        // Runs from 0.04 to 1 and back without end, so the bar never empties completely and the
        // caption moves between 4% and 100%.
        Tweener.Of(world).Float(fill, 0.04f, 1f, BarSeconds, value =>
        {
            fillImage.FillAmount = value;
            // Rounds before the cast, which would otherwise cut the fraction off: 0.586 shows as
            // 59%, not 58%.
            percent.SetNumber((int)MathF.Round(value * 100f), PercentFormat);
        }, Ease.InOutCubic).SetLoops(-1).SetPingPong(true);
    }

    /// <summary>
    /// Makes the switch from two layers: the grey track with a knob at the left, and a green face
    /// with its own knob at the right. The green face is handed to the toggle as its checkmark, so
    /// no knob has to slide.
    /// </summary>
    private static UiToggle Switch(SceneObject parent, Vector2 topLeft)
    {
        var element = Element(parent, "Sound switch", Vector2.Zero, topLeft, new Vector2(96f, 52f), Vector2.Zero);
        var track = Image(element, TrackOff, ImageShape.RoundedRectangle);
        track.CornerRadius = 26f;
        Knob(element, new Vector2(0f, 0.5f), new Vector2(5f, 0f));
        // The zero size is only a placeholder, since stretching to the parent on the next line
        // sets the real extent.
        var on = Element(element, "On", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        on.GetComponent<UiRect>()!.StretchToParent();
        var onFace = Image(on, TrackOn, ImageShape.RoundedRectangle);
        onFace.CornerRadius = 26f;
        // Takes no pointer hits, leaving them to the track image on the element that carries the
        // toggle.
        onFace.RaycastTarget = false;
        Knob(on, new Vector2(1f, 0.5f), new Vector2(-5f, 0f));
        var toggle = element.AddComponent<UiToggle>();
        toggle.Background = track;
        toggle.Checkmark = onFace;
        return toggle;
    }

    /// <summary>
    /// The anchor also serves as the pivot, so the offset is measured from the knob's own edge: 5
    /// at the left or -5 at the right. A 42 knob in the 52-high track leaves the same 5 at top and
    /// bottom.
    /// </summary>
    private static void Knob(SceneObject track, Vector2 anchor, Vector2 offset)
    {
        var knob = Element(track, "Knob", anchor, offset, new Vector2(42f, 42f), anchor);
        var image = Image(knob, Color.White, ImageShape.Circle);
        image.ShadowColor = new Color(0f, 0f, 0f, 0.25f);
        image.RaycastTarget = false;
    }

    private static void CheckBox(SceneObject parent, Vector2 topLeft)
    {
        var element = Element(parent, "Vibration box", Vector2.Zero, topLeft, new Vector2(52f, 52f), Vector2.Zero);
        var box = Image(element, Paper, ImageShape.RoundedRectangle);
        box.CornerRadius = 12f;
        var tick = Element(element, "Tick", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Insets the tick by 6 on each side, leaving 40 of the box's 52 units.
        tick.GetComponent<UiRect>()!.StretchToParent(6f);
        var tickImage = Image(tick, Accent, ImageShape.Checkmark);
        tickImage.RaycastTarget = false;
        var toggle = element.AddComponent<UiToggle>();
        toggle.Background = box;
        toggle.Checkmark = tickImage;
        // Set after the checkmark is assigned, so the toggle already has its tick when it is
        // switched on.
        toggle.SetIsOnWithoutNotify(true);
    }

    /// <summary>
    /// Returns the field with its text and placeholder already connected; the caller sets the text
    /// and starts the edit afterwards.
    /// </summary>
    private static UiInputField NameField(SceneObject parent, Vector2 topLeft)
    {
        var element = Element(parent, "Name field", Vector2.Zero, topLeft, new Vector2(RowWidth, 72f), Vector2.Zero);
        Image(element, Paper, ImageShape.RoundedRectangle).CornerRadius = 14f;
        var field = element.AddComponent<UiInputField>();
        field.CharacterLimit = 16;
        var text = Element(element, "Text", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        text.GetComponent<UiRect>()!.StretchToParent(18f);
        var label = text.AddComponent<UiText>();
        label.FontSize = 32f;
        label.Color = Ink;
        label.Alignment = TextAlignment.Left;
        var hint = Element(element, "Placeholder", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Uses the same inset, font size and alignment as the typed text, so the hint sits exactly
        // where the name will appear.
        hint.GetComponent<UiRect>()!.StretchToParent(18f);
        var placeholder = hint.AddComponent<UiText>();
        placeholder.Text = "Your name";
        placeholder.FontSize = 32f;
        placeholder.Color = UiInputField.DefaultPlaceholderColor;
        placeholder.Alignment = TextAlignment.Left;
        field.TextComponent = label;
        field.Placeholder = placeholder;
        return field;
    }

    private static void BuildFadingCard(World world, SceneObject canvas)
    {
        // Anchor and pivot are both at the canvas's right edge, so the negative margin moves the
        // card inwards and it keeps its distance at any canvas width. It spans 200 to 350, which
        // leaves 30 before the dialog at 380.
        var card = Element(canvas, "Fading card", new Vector2(1f, 0f), new Vector2(-Margin, 200f), new Vector2(PanelWidth, 150f), new Vector2(1f, 0f));
        Card(card);
        var group = card.AddComponent<UiCanvasGroup>();
        // Drives the group's alpha rather than each image's colour, so panel, dial and caption
        // fade together. A full cycle takes 3.2 seconds.
        Tweener.Of(world).Float(card, 1f, 0f, FadeSeconds, value => group.Alpha = value, Ease.InOutQuad)
            .SetLoops(-1).SetPingPong(true);

        var dial = Element(card, "Timer", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(104f, 104f), new Vector2(0f, 0.5f));
        Image(dial, BarTrack, ImageShape.Circle);
        var sweep = Element(dial, "Sweep", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(92f, 92f), new Vector2(0.5f, 0.5f));
        var sweepImage = Image(sweep, Accent, ImageShape.Circle);
        sweepImage.FillMethod = FillMethod.Radial;
        // Covers the middle of the sweep in the dial's own colour, turning the disc into a ring
        // (92 - 56) / 2 = 18 wide. It has to be drawn over the sweep, so keep it created after it.
        var hole = Element(dial, "Hole", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f), new Vector2(0.5f, 0.5f));
        Image(hole, BarTrack, ImageShape.Circle);
        // Loops without ping-pong, so the ring drops from full to empty every 3 seconds instead of
        // unwinding.
        Tweener.Of(world).Float(sweep, 0f, 1f, SweepSeconds, value => sweepImage.FillAmount = value).SetLoops(-1);

        Label(card, "Fading group", new Vector2(146f, 25f), new Vector2(200f, 100f), 30f, Color.White).Bold = true;
    }

    private static void BuildDialog(World world, SceneObject canvas)
    {
        var dialog = Element(canvas, "Paused dialog", new Vector2(1f, 0f), new Vector2(-Margin, 380f), new Vector2(PanelWidth, 250f), new Vector2(1f, 0f));
        Card(dialog);
        dialog.AddComponent<UiCanvasGroup>().IsModal = true;
        var title = Label(dialog, "Paused", new Vector2(RowLeft, 12f), new Vector2(RowWidth, 60f), 34f, Color.White);
        title.Bold = true;
        var resume = DialogButton(dialog, "Resume", new Vector2(30f, 82f), Accent);
        var quit = DialogButton(dialog, "Quit", new Vector2(30f, 162f), Paper);
        // Both listeners only rewrite the captured title; the dialog stays open, and nothing is
        // resumed or quit.
        resume.OnClick.AddListener(() => title.Text = "Resumed");
        quit.OnClick.AddListener(() => title.Text = "Quit pressed");
    }

    /// <summary>
    /// The text doubles as the object's name. Image, text and button share one element, and the
    /// width of 360 - 60 = 300 centres it when placed at x = 30.
    /// </summary>
    private static UiButton DialogButton(SceneObject dialog, string text, Vector2 topLeft, Color face)
    {
        var element = Element(dialog, text, Vector2.Zero, topLeft, new Vector2(PanelWidth - 60f, 64f), Vector2.Zero);
        Image(element, face, ImageShape.RoundedRectangle).CornerRadius = 18f;
        var label = element.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = 32f;
        label.Color = Ink;
        label.Bold = true;
        return element.AddComponent<UiButton>();
    }

    private static void Card(SceneObject element)
    {
        var image = Image(element, PanelColor, ImageShape.RoundedRectangle);
        image.CornerRadius = 22f;
        image.ShadowColor = ShadowColor;
    }

    private static UiText Label(SceneObject parent, string text, Vector2 topLeft, Vector2 size, float fontSize, Color color)
    {
        // An empty text gives no usable object name, so the percent caption is named "Label"
        // instead.
        var element = Element(parent, text.Length > 0 ? text : "Label", Vector2.Zero, topLeft, size, Vector2.Zero);
        var label = element.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAlignment.Left;
        return label;
    }
}
