using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>A rectangle of whole pixels in GL's window axes (origin at the bottom left), for the scissor test.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public static readonly PixelRect Empty = default;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public PixelRect Union(PixelRect other)
    {
        if (IsEmpty)
        {
            return other;
        }
        if (other.IsEmpty)
        {
            return this;
        }
        int left = Math.Min(X, other.X);
        int bottom = Math.Min(Y, other.Y);
        int right = Math.Max(X + Width, other.X + other.Width);
        int top = Math.Max(Y + Height, other.Y + other.Height);
        return new PixelRect(left, bottom, right - left, top - bottom);
    }

    /// <summary>
    /// The pixels a sphere can cover in a <paramref name="width"/> × <paramref name="height"/>
    /// picture: its box's corners projected, or the whole picture when one lies behind the eye.
    /// </summary>
    /// <param name="viewProjection">Row-vector view-projection matrix.</param>
    public static PixelRect AroundSphere(Vector3 center, float radius, Matrix4x4 viewProjection, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return Empty;
        }
        var full = new PixelRect(0, 0, width, height);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var point = center + new Vector3(
                (corner & 1) == 0 ? -radius : radius,
                (corner & 2) == 0 ? -radius : radius,
                (corner & 4) == 0 ? -radius : radius);
            var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
            if (clip.W <= 1e-4f)
            {
                return full;
            }
            float x = clip.X / clip.W;
            float y = clip.Y / clip.W;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        int left = Math.Clamp((int)MathF.Floor((minX * 0.5f + 0.5f) * width), 0, width);
        int right = Math.Clamp((int)MathF.Ceiling((maxX * 0.5f + 0.5f) * width), 0, width);
        int bottom = Math.Clamp((int)MathF.Floor((minY * 0.5f + 0.5f) * height), 0, height);
        int top = Math.Clamp((int)MathF.Ceiling((maxY * 0.5f + 0.5f) * height), 0, height);
        return new PixelRect(left, bottom, right - left, top - bottom);
    }
}
