/*
 * Turns the widgets of each canvas into immediate raylib draw calls. Draw gathers the canvases and
 * hands this object to UiTree.Walk as the visitor; Visit then decides which parts of one element
 * to paint, and later calls cover earlier ones. The layout passed along carries the rectangle in
 * screen pixels, the opacity and the scale, and sizes given in reference pixels are multiplied by
 * that scale before use. A scissor opened by a drawing method is closed in the same method, since
 * one left open would cut whatever is drawn next.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Mathematics.Color;

namespace Engine.RaylibHost;

/// <summary>
/// Draws the canvases over the 3D picture, lowest sort order first: images (with fills and
/// soft shadows), labels, input fields' carets, and a ring round the focused widget. Canvas
/// group opacity multiplies everything under the group. Nothing here allocates per frame.
/// </summary>
internal sealed unsafe class UiRenderer : IUiVisitor, IDisposable
{
    private const int RoundedSegments = 8;
    private const int RadialSegments = 48;
    private const float TextShadowOffset = 2f;

    // Soft shadows: a few widening layers, dropped a little, in reference pixels.
    private const int ShadowLayers = 4;
    private const float ShadowDrop = 5f;
    private const float ShadowSpread = 10f;

    // The focus ring sits this far outside the element, this thick, in reference pixels.
    private const float FocusGap = 5f;
    private const float FocusThickness = 4f;
    private const float FocusHaloThickness = 3f;
    /// <summary>
    /// Keeps the ring at least this thick, and this far from the widget, when the UI is scaled far
    /// down.
    /// </summary>
    private const float MinimumFocusPixels = 2f;

    private const float CaretWidth = 3f;
    private const float CaretHeightRatio = 1.05f;

    // The tick of a checkmark, as fractions of its rectangle.
    private static readonly Vector2 TickStart = new(0.2f, 0.54f);
    /// <summary>
    /// Y grows downwards on screen, so the corner at 0.76 is the lowest point of the tick.
    /// </summary>
    private static readonly Vector2 TickCorner = new(0.42f, 0.76f);
    private static readonly Vector2 TickEnd = new(0.8f, 0.28f);
    private const float TickThicknessRatio = 0.15f;

    private static readonly Raylib_cs.Color FocusColor = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color FocusHaloColor = new(20, 28, 40, 150);

    private readonly FontLibrary mFonts = new();
    private readonly List<Canvas> mCanvases = new();
    /// <summary>
    /// Zero-terminated UTF-8 scratch space for MeasurePrefix; it grows when a text needs more and
    /// is then kept.
    /// </summary>
    private byte[] mPrefix = new byte[64];

    public void Draw(World world)
    {
        CanvasOrder.Collect(world, mCanvases);
        for (int i = 0; i < mCanvases.Count; i++)
        {
            UiTree.Walk(mCanvases[i], this);
        }
    }

    /// <summary>
    /// Paints image, focus ring and text in that order, so a label stays on top of its own
    /// background.
    /// </summary>
    public void Visit(Canvas canvas, SceneObject element, in UiLayout layout)
    {
        if (layout.Alpha <= 0f)
        {
            return;
        }
        var image = element.GetComponent<UiImage>();
        if (image is { Enabled: true })
        {
            DrawImage(image, layout);
        }
        // The ring does not depend on an image being there; DrawFocusRing uses the image only to
        // choose its shape.
        if (element.GetComponent<UiSelectable>() is { IsFocused: true, IsActiveAndEnabled: true })
        {
            DrawFocusRing(image, layout);
        }
        // An empty label is skipped unless it belongs to a focused input field, whose caret must
        // still be drawn.
        if (element.GetComponent<UiText>() is { Enabled: true } text
            && (text.HasText || text.InputField is { IsFocused: true }))
        {
            DrawText(text, layout);
        }
    }

    public void Dispose() => mFonts.Dispose();

    /// <summary>The UI's fonts, for what the host draws over the world itself.</summary>
    public FontLibrary Fonts => mFonts;

    /// <summary>
    /// Multiplies the colour's own opacity by the layout's: a colour at 0.5 under a layout alpha of
    /// 0.5 is drawn at 0.25.
    /// </summary>
    private static Raylib_cs.Color Faded(EngineColor color, float alpha) =>
        RaylibConvert.ToRaylib(color with { A = color.A * alpha });

    private static void DrawImage(UiImage image, in UiLayout layout)
    {
        var rect = layout.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        var bounds = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        float radius = image.Shape == ImageShape.RoundedRectangle ? image.CornerRadius * layout.PixelsPerUnit : 0f;
        // This comes before the colour and fill tests, so the shadow takes the full bounds even
        // when the image itself is clear or its fill is empty.
        if (image.ShadowColor.A > 0f && image.Shape != ImageShape.Checkmark)
        {
            DrawShadow(image.Shape, bounds, radius, image.ShadowColor.A * layout.Alpha, image.ShadowColor, layout.PixelsPerUnit);
        }
        var drawColor = image.DrawColor;
        if (drawColor.A <= 0f)
        {
            return;
        }
        float fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f)
        {
            return;
        }
        var color = Faded(drawColor, layout.Alpha);
        // A full image needs neither scissor nor sector, so only fills strictly between 0 and 1
        // reach the two partial methods below.
        if (fill >= 1f)
        {
            DrawShape(image.Shape, bounds, radius, color);
            return;
        }
        if (image.FillMethod == FillMethod.Horizontal)
        {
            DrawHorizontalFill(image.Shape, bounds, radius, fill, color);
            return;
        }
        DrawRadialFill(image.Shape, bounds, radius, fill, color);
    }

    /// <summary>
    /// Fills from the left edge. A plain rectangle is just made narrower; the other shapes need
    /// care so that their outline is not squashed.
    /// </summary>
    private static void DrawHorizontalFill(ImageShape shape, Rectangle bounds, float radius, float fill, Raylib_cs.Color color)
    {
        float width = bounds.Width * fill;
        if (shape == ImageShape.Rectangle)
        {
            Raylib.DrawRectangleRec(bounds with { Width = width }, color);
            return;
        }
        // The radius actually drawn, which cannot exceed half the short side. For a 100 by 20 bar
        // with radius 10, a fill of 0.5 is 50 wide and has room for two ends of 10, while a fill
        // of 0.1 is only 10 wide and goes to the scissor below.
        float cap = shape == ImageShape.RoundedRectangle ? Math.Min(radius, Math.Min(bounds.Width, bounds.Height) * 0.5f) : 0f;
        if (shape == ImageShape.RoundedRectangle && width >= 2f * cap)
        {
            // Wide enough for both rounded ends: the bar's tip stays round as it shrinks.
            DrawShape(shape, bounds with { Width = width }, radius, color);
            return;
        }
        // Draws the shape at full size and lets the scissor cut it at the fill width, so a circle
        // or tick is uncovered rather than shrunk. The extra pixel of height makes up for rounding
        // the top edge down.
        Raylib.BeginScissorMode((int)MathF.Floor(bounds.X), (int)MathF.Floor(bounds.Y),
            (int)MathF.Ceiling(width), (int)MathF.Ceiling(bounds.Height) + 1);
        DrawShape(shape, bounds, radius, color);
        Raylib.EndScissorMode();
    }

    private static void DrawRadialFill(ImageShape shape, Rectangle bounds, float radius, float fill, Raylib_cs.Color color)
    {
        // A clockwise sweep from twelve o'clock (raylib's angles turn clockwise on screen).
        float start = -90f;
        // A fill of 0.25 ends at 0 degrees, which is three o'clock.
        float end = start + 360f * fill;
        var center = new Vector2(bounds.X + bounds.Width * 0.5f, bounds.Y + bounds.Height * 0.5f);
        if (shape == ImageShape.Circle)
        {
            Raylib.DrawCircleSector(center, MathF.Min(bounds.Width, bounds.Height) * 0.5f, start, end, RadialSegments, color);
            return;
        }
        // Shapes other than circles are painted as a sector larger than the box, cut back to the
        // box by the scissor.
        Raylib.BeginScissorMode((int)MathF.Floor(bounds.X), (int)MathF.Floor(bounds.Y),
            (int)MathF.Ceiling(bounds.Width) + 1, (int)MathF.Ceiling(bounds.Height) + 1);
        // Half the diagonal is the distance from the centre to a corner, so the sector covers the
        // corners too: a 60 by 80 box gives 50, plus 1 to spare.
        float reach = new Vector2(bounds.Width, bounds.Height).Length() * 0.5f + 1f;
        Raylib.DrawCircleSector(center, reach, start, end, RadialSegments, color);
        Raylib.EndScissorMode();
    }

    private static void DrawShape(ImageShape shape, Rectangle bounds, float radius, Raylib_cs.Color color)
    {
        switch (shape)
        {
            case ImageShape.RoundedRectangle:
                Raylib.DrawRectangleRounded(bounds, Roundness(bounds, radius), RoundedSegments, color);
                break;
            case ImageShape.Circle:
                Raylib.DrawCircleV(new Vector2(bounds.X + bounds.Width * 0.5f, bounds.Y + bounds.Height * 0.5f),
                    MathF.Min(bounds.Width, bounds.Height) * 0.5f, color);
                break;
            case ImageShape.Checkmark:
                DrawTick(bounds, color);
                break;
            default:
                Raylib.DrawRectangleRec(bounds, color);
                break;
        }
    }

    /// <summary>raylib's roundness: the corner radius as a fraction of half the short side.</summary>
    private static float Roundness(Rectangle bounds, float radius)
    {
        float shortSide = MathF.Min(bounds.Width, bounds.Height);
        // On a 100 by 20 box a radius of 5 gives 0.5, and any radius from 10 up gives 1. The test
        // on the short side avoids dividing by zero.
        return shortSide > 0f ? Math.Clamp(2f * radius / shortSide, 0f, 1f) : 0f;
    }

    private static void DrawTick(Rectangle bounds, Raylib_cs.Color color)
    {
        var origin = new Vector2(bounds.X, bounds.Y);
        var size = new Vector2(bounds.Width, bounds.Height);
        var a = origin + TickStart * size;
        var b = origin + TickCorner * size;
        var c = origin + TickEnd * size;
        // At least 1.5 pixels, so the tick stays visible in a tiny box; a 20 by 20 box gives 3.
        float thickness = MathF.Max(1.5f, MathF.Min(bounds.Width, bounds.Height) * TickThicknessRatio);
        Raylib.DrawLineEx(a, b, thickness, color);
        Raylib.DrawLineEx(b, c, thickness, color);
        // Round ends and a round corner.
        float cap = thickness * 0.5f;
        Raylib.DrawCircleV(a, cap, color);
        Raylib.DrawCircleV(b, cap, color);
        Raylib.DrawCircleV(c, cap, color);
    }

    /// <summary>Stacked, widening translucent copies of the shape: cheap, and soft enough at UI sizes.</summary>
    private static void DrawShadow(ImageShape shape, Rectangle bounds, float radius, float alpha, EngineColor shadow, float pixelsPerUnit)
    {
        float drop = ShadowDrop * pixelsPerUnit;
        float spread = ShadowSpread * pixelsPerUnit;
        // Each of the four layers gets 0.4 of the shadow's opacity. Where all overlap they add up
        // to more than one layer and towards the rim to less, which makes the soft edge.
        var layerColor = RaylibConvert.ToRaylib(shadow with { A = alpha / ShadowLayers * 1.6f });
        for (int layer = 0; layer < ShadowLayers; layer++)
        {
            // With a spread of 10 pixels the layers grow by 2.5, 5, 7.5 and 10 in total, half of
            // that on each side.
            float grow = spread * (layer + 1) / ShadowLayers;
            var layerBounds = new Rectangle(bounds.X - grow * 0.5f, bounds.Y - grow * 0.5f + drop, bounds.Width + grow, bounds.Height + grow);
            if (shape == ImageShape.Circle)
            {
                DrawShape(shape, layerBounds, 0f, layerColor);
            }
            else
            {
                // The radius grows by the same amount as each side, so the corners stay parallel
                // to the shape's; even a plain rectangle therefore casts a shadow with rounded
                // corners.
                Raylib.DrawRectangleRounded(layerBounds, Roundness(layerBounds, radius + grow * 0.5f), RoundedSegments, layerColor);
            }
        }
    }

    /// <summary>A bright ring with a dark halo just outside the focused widget, shaped like it.</summary>
    private static void DrawFocusRing(UiImage? image, in UiLayout layout)
    {
        var rect = layout.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        float unit = layout.PixelsPerUnit;
        float gap = MathF.Max(MinimumFocusPixels, FocusGap * unit);
        float thickness = MathF.Max(MinimumFocusPixels, FocusThickness * unit);
        float halo = MathF.Max(1f, FocusHaloThickness * unit);
        var color = FocusColor with { A = (byte)(FocusColor.A * layout.Alpha) };
        var haloColor = FocusHaloColor with { A = (byte)(FocusHaloColor.A * layout.Alpha) };
        if (image is { Enabled: true, Shape: ImageShape.Circle })
        {
            var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
            // At scale 1 a 40 by 40 circle has its ring from radius 25 to 29 and its halo from 29
            // to 32.
            float inner = MathF.Min(rect.Width, rect.Height) * 0.5f + gap;
            Raylib.DrawRing(center, inner + thickness, inner + thickness + halo, 0f, 360f, RadialSegments, haloColor);
            Raylib.DrawRing(center, inner, inner + thickness, 0f, 360f, RadialSegments, color);
            return;
        }
        // Without a rounded image to follow, the gap serves as the base radius, so the ring still
        // has soft corners.
        float radius = image is { Enabled: true, Shape: ImageShape.RoundedRectangle } ? image.CornerRadius * unit : gap;
        // At scale 1 the rectangle grows by 5 + 4 = 9 pixels on each side, so a 100 by 40 widget
        // gives 118 by 58; the halo's rectangle adds 3 more on each side.
        var ring = new Rectangle(rect.X - gap - thickness, rect.Y - gap - thickness,
            rect.Width + 2f * (gap + thickness), rect.Height + 2f * (gap + thickness));
        // Corner radii grow with the distance from the widget, which keeps the ring and its halo
        // parallel to the widget's corners.
        float ringRadius = radius + gap + thickness;
        var outer = new Rectangle(ring.X - halo, ring.Y - halo, ring.Width + 2f * halo, ring.Height + 2f * halo);
        Raylib.DrawRectangleRoundedLinesEx(outer, Roundness(outer, ringRadius + halo), RoundedSegments * 2, halo, haloColor);
        Raylib.DrawRectangleRoundedLinesEx(ring, Roundness(ring, ringRadius), RoundedSegments * 2, thickness, color);
    }

    private void DrawText(UiText text, in UiLayout layout)
    {
        // A label scaled to nothing (one about to pop in) draws nothing, not a one-pixel speck.
        if (layout.PixelsPerUnit <= 0f)
        {
            return;
        }
        float size = MathF.Max(1f, text.FontSize * layout.PixelsPerUnit);
        var font = mFonts.Get(text.Bold, size);
        float spacing = mFonts.SpacingFor(size);
        var rect = layout.Rect;
        var bytes = text.GetUtf8();
        var field = text.InputField;
        fixed (byte* utf8 = bytes)
        {
            // raylib reads up to a zero byte, so the bytes from GetUtf8 must end in one, and they
            // stay pinned until the last draw below.
            var measured = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, spacing);
            float x = text.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.Right - measured.X,
                _ => rect.X + (rect.Width - measured.X) * 0.5f,
            };
            // Centres the line by its font size, not its measured height, so the letters in it do
            // not shift it up or down.
            float y = rect.Y + (rect.Height - size) * 0.5f;
            float caretX = 0f;
            bool clipped = false;
            if (field != null)
            {
                // Distance from the start of the text to the caret. An unfocused field counts as
                // having its caret at the end, so a long text shows its last part.
                caretX = MeasurePrefix(font, text.Text, field.IsFocused ? field.CaretPosition : text.Text.Length, size, spacing);
                if (measured.X > rect.Width)
                {
                    // Too long for the box: start at its left and scroll so the caret shows.
                    float caretRoom = CaretWidth * layout.PixelsPerUnit * 2f;
                    // For a 100 wide box, a 150 wide text and 6 of caret room, a caret at the end
                    // scrolls by 56 and lands at 94, while a caret at 20 scrolls by 0. The upper
                    // bound is positive because the text is wider than the box, so Clamp gets a
                    // valid range.
                    float scroll = Math.Clamp(caretX + caretRoom - rect.Width, 0f, measured.X + caretRoom - rect.Width);
                    x = rect.X - scroll;
                    clipped = true;
                    // The cut is meant for the sides; a quarter of the text size is left free
                    // above and below for letters and caret.
                    Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y - size * 0.25f),
                        (int)MathF.Ceiling(rect.Width) + 1, (int)MathF.Ceiling(rect.Height + size * 0.5f));
                }
            }
            // Whole pixels keep the glyphs crisp.
            var position = new Vector2(MathF.Round(x), MathF.Round(y));
            if (text.ShadowColor.A > 0f)
            {
                // At least one whole pixel, so the shadow does not vanish behind the text at small
                // scales.
                float offset = MathF.Max(1f, MathF.Round(TextShadowOffset * layout.PixelsPerUnit));
                Raylib.DrawTextEx(font, (sbyte*)utf8, position + new Vector2(offset, offset), size, spacing,
                    Faded(text.ShadowColor, layout.Alpha));
            }
            var color = Faded(text.Color, layout.Alpha);
            Raylib.DrawTextEx(font, (sbyte*)utf8, position, size, spacing, color);
            if (field is { IsCaretVisible: true })
            {
                float caretWidth = MathF.Max(1f, MathF.Round(CaretWidth * layout.PixelsPerUnit));
                float caretHeight = size * CaretHeightRatio;
                // Measured from the text's final position, so it follows alignment and scrolling
                // alike, and drawn before the scissor ends so it is cut with the text.
                Raylib.DrawRectangleRec(new Rectangle(MathF.Round(position.X + caretX), rect.Y + (rect.Height - caretHeight) * 0.5f,
                    caretWidth, caretHeight), color);
            }
            if (clipped)
            {
                Raylib.EndScissorMode();
            }
        }
    }

    /// <summary>The width of the text's first <paramref name="length"/> characters, measured from a reused buffer.</summary>
    private float MeasurePrefix(Font font, string text, int length, float size, float spacing)
    {
        // A caret position outside the text is pulled to its nearest end.
        length = Math.Clamp(length, 0, text.Length);
        if (length == 0)
        {
            return 0f;
        }
        var prefix = text.AsSpan(0, length);
        int count = Encoding.UTF8.GetByteCount(prefix);
        // One byte more than the text, for the terminator. Doubling keeps growth rare: a prefix of
        // 64 bytes needs 65, so the first buffer of 64 becomes 128.
        if (mPrefix.Length < count + 1)
        {
            mPrefix = new byte[Math.Max(count + 1, mPrefix.Length * 2)];
        }
        Encoding.UTF8.GetBytes(prefix, mPrefix);
        // The buffer may still hold a longer text from an earlier call, and raylib would read on
        // into it without this zero.
        mPrefix[count] = 0;
        fixed (byte* utf8 = mPrefix)
        {
            float width = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, spacing).X;
            // raylib leaves the spacing after the last letter out; the caret goes after it.
            return length < text.Length ? width + spacing : width;
        }
    }
}
