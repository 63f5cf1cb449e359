using System.Numerics;
using Engine.Core;
using Engine.UI;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Draws the canvases over the 3D picture, lowest sort order first.</summary>
internal sealed unsafe class UiRenderer : IUiVisitor, IDisposable
{
    private const int RoundedSegments = 8;
    private const int RadialSegments = 48;
    private const float ShadowOffset = 2f;

    private readonly FontLibrary mFonts = new();
    private readonly List<Canvas> mCanvases = new();

    public void Draw(World world)
    {
        CanvasOrder.Collect(world, mCanvases);
        for (int i = 0; i < mCanvases.Count; i++)
        {
            UiTree.Walk(mCanvases[i], this);
        }
    }

    public void Visit(Canvas canvas, SceneObject element, in UiLayout layout)
    {
        if (element.GetComponent<UiImage>() is { Enabled: true } image)
        {
            DrawImage(image, layout);
        }
        if (element.GetComponent<UiText>() is { Enabled: true } text && text.Text.Length > 0)
        {
            DrawText(text, layout);
        }
    }

    public void Dispose() => mFonts.Dispose();

    private static void DrawImage(UiImage image, in UiLayout layout)
    {
        var drawColor = image.DrawColor;
        if (drawColor.A <= 0f || layout.Rect.Width <= 0f || layout.Rect.Height <= 0f)
        {
            return;
        }
        float fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f)
        {
            return;
        }
        var color = RaylibConvert.ToRaylib(drawColor);
        var rect = layout.Rect;
        var bounds = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (fill >= 1f)
        {
            DrawShape(image, bounds, layout, color);
            return;
        }
        if (image.FillMethod == FillMethod.Horizontal)
        {
            if (image.Shape == ImageShape.Rectangle)
            {
                Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height), color);
                return;
            }
            Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y),
                (int)MathF.Ceiling(rect.Width * fill), (int)MathF.Ceiling(rect.Height) + 1);
            DrawShape(image, bounds, layout, color);
            Raylib.EndScissorMode();
            return;
        }
        // Radial: a clockwise sweep from twelve o'clock (raylib's angles turn clockwise on screen).
        float start = -90f;
        float end = start + 360f * fill;
        if (image.Shape == ImageShape.Circle)
        {
            Raylib.DrawCircleSector(rect.Center, MathF.Min(rect.Width, rect.Height) * 0.5f, start, end, RadialSegments, color);
            return;
        }
        Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y),
            (int)MathF.Ceiling(rect.Width) + 1, (int)MathF.Ceiling(rect.Height) + 1);
        float reach = new Vector2(rect.Width, rect.Height).Length() * 0.5f + 1f;
        Raylib.DrawCircleSector(rect.Center, reach, start, end, RadialSegments, color);
        Raylib.EndScissorMode();
    }

    private static void DrawShape(UiImage image, Rectangle bounds, in UiLayout layout, Raylib_cs.Color color)
    {
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle:
                float shortSide = MathF.Min(bounds.Width, bounds.Height);
                float roundness = shortSide > 0f ? Math.Clamp(2f * image.CornerRadius * layout.PixelsPerUnit / shortSide, 0f, 1f) : 0f;
                Raylib.DrawRectangleRounded(bounds, roundness, RoundedSegments, color);
                break;
            case ImageShape.Circle:
                Raylib.DrawCircleV(new Vector2(bounds.X + bounds.Width * 0.5f, bounds.Y + bounds.Height * 0.5f),
                    MathF.Min(bounds.Width, bounds.Height) * 0.5f, color);
                break;
            default:
                Raylib.DrawRectangleRec(bounds, color);
                break;
        }
    }

    private void DrawText(UiText text, in UiLayout layout)
    {
        float size = MathF.Max(1f, text.FontSize * layout.PixelsPerUnit);
        var font = mFonts.Get(text.Bold, size);
        float spacing = mFonts.SpacingFor(size);
        var rect = layout.Rect;
        var bytes = text.GetUtf8();
        fixed (byte* utf8 = bytes)
        {
            var measured = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, spacing);
            float x = text.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.Right - measured.X,
                _ => rect.X + (rect.Width - measured.X) * 0.5f,
            };
            float y = rect.Y + (rect.Height - measured.Y) * 0.5f;
            // Whole pixels keep the glyphs crisp.
            var position = new Vector2(MathF.Round(x), MathF.Round(y));
            if (text.ShadowColor.A > 0f)
            {
                float offset = MathF.Max(1f, MathF.Round(ShadowOffset * layout.PixelsPerUnit));
                Raylib.DrawTextEx(font, (sbyte*)utf8, position + new Vector2(offset, offset), size, spacing,
                    RaylibConvert.ToRaylib(text.ShadowColor));
            }
            Raylib.DrawTextEx(font, (sbyte*)utf8, position, size, spacing, RaylibConvert.ToRaylib(text.Color));
        }
    }
}
