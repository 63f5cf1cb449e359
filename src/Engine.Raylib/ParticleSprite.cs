using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// A round white sprite particles are drawn with, its alpha falling smoothly to the rim: a soft
/// puff for smoke, or a glow with a hot core for flames and sparks, which stay bright even when small.
/// </summary>
internal sealed unsafe class ParticleSprite : IDisposable
{
    private const int Size = 64;
    // The glow's core is this much brighter than full, clamped: a plateau in the middle.
    private const float GlowBoost = 1.6f;

    public ParticleSprite(bool glow)
    {
        // raylib frees the pixels with the image, so they come from its allocator.
        var pixels = (byte*)Raylib.MemAlloc(Size * Size * 4);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2f - 1f;
                float dy = (y + 0.5f) / Size * 2f - 1f;
                float alpha = glow ? GlowAlpha(MathF.Sqrt(dx * dx + dy * dy)) : PuffAlpha(dx * dx + dy * dy);
                byte* pixel = pixels + (y * Size + x) * 4;
                pixel[0] = 255;
                pixel[1] = 255;
                pixel[2] = 255;
                pixel[3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        var image = new Image
        {
            Data = pixels,
            Width = Size,
            Height = Size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Mipmaps keep far-off sparks from shimmering.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Texture = texture;
    }

    public Texture2D Texture { get; private set; }

    // Squared falloff: a soft puff with no visible rim or square corner.
    private static float PuffAlpha(float radiusSquared)
    {
        float edge = Math.Clamp(1f - radiusSquared, 0f, 1f);
        return edge * edge;
    }

    private static float GlowAlpha(float radius)
    {
        float edge = Math.Clamp(1f - radius, 0f, 1f);
        return Math.Clamp(edge * edge * GlowBoost, 0f, 1f);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Texture);
        Texture = default;
    }
}
