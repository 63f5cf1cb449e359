/*
 * Picks one regular and one bold font file from fixed lists of paths, loads each at two atlas
 * sizes in the constructor, and then hands out one of the four fonts by weight and pixel size.
 * Fonts loaded from files are recorded in a list that decides what Dispose unloads; raylib's
 * built-in font never enters it from the fallback paths. Loading creates textures, so the raylib
 * window must be open before construction, and fonts handed out must not be used after Dispose.
 */
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The UI's fonts: a system sans-serif (regular and bold) rendered at two atlas sizes so text
/// stays smooth both small and large, or raylib's built-in font when none is installed.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private const int SmallAtlasSize = 40;
    private const int LargeAtlasSize = 96;
    /// <summary>
    /// Text from this pixel size up uses the large atlas: 51 is drawn from the 40 atlas, enlarged
    /// about 1.3 times, while 52 is drawn from the 96 atlas, shrunk.
    /// </summary>
    private const float LargeAtlasFrom = 52f;
    private const int FirstCodepoint = 32;
    /// <summary>
    /// Last character in the atlases, inclusive. With the first at 32 this covers printable ASCII
    /// and Latin-1, 224 codepoints in all.
    /// </summary>
    private const int LastCodepoint = 255;

    // raylib's built-in font is 10 pixels high with a pixel between letters.
    private const float DefaultFontSpacingRatio = 0.1f;

    /// <summary>
    /// Tried in order and the first existing file wins, so a path's position is its priority.
    /// </summary>
    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    private readonly List<Font> mLoaded = new();
    private readonly Font mRegularSmall;
    private readonly Font mRegularLarge;
    private readonly Font mBoldSmall;
    private readonly Font mBoldLarge;

    public FontLibrary()
    {
        var regular = FindFile(RegularCandidates);
        // Without a bold file, bold text is drawn with the regular one. The reverse does not hold:
        // if no regular file exists, the built-in font is used for everything, even when a bold
        // file was found.
        var bold = FindFile(BoldCandidates) ?? regular;
        if (regular == null || bold == null)
        {
            EngineLog.Info("No system font found: UI text uses raylib's built-in font.");
            IsBuiltIn = true;
            mRegularSmall = mRegularLarge = mBoldSmall = mBoldLarge = Raylib.GetFontDefault();
            return;
        }
        mRegularSmall = Load(regular, SmallAtlasSize);
        mRegularLarge = Load(regular, LargeAtlasSize);
        mBoldSmall = Load(bold, SmallAtlasSize);
        mBoldLarge = Load(bold, LargeAtlasSize);
    }

    public bool IsBuiltIn { get; }

    /// <summary>
    /// The threshold itself belongs to the large atlas. This only picks among fonts that are
    /// already loaded, so it is cheap enough to call for each piece of text.
    /// </summary>
    public Font Get(bool bold, float pixelSize) => (bold, pixelSize >= LargeAtlasFrom) switch
    {
        (false, false) => mRegularSmall,
        (false, true) => mRegularLarge,
        (true, false) => mBoldSmall,
        (true, true) => mBoldLarge,
    };

    /// <summary>Extra space between letters at a pixel size.</summary>
    public float SpacingFor(float pixelSize) => IsBuiltIn ? pixelSize * DefaultFontSpacingRatio : 0f;

    public void Dispose()
    {
        foreach (var font in mLoaded)
        {
            Raylib.UnloadFont(font);
        }
        mLoaded.Clear();
    }

    private static string? FindFile(string[] candidates)
    {
        foreach (var path in candidates)
        {
            // Only existence is checked here; whether the file is a usable font shows up later, in
            // Load.
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }

    private Font Load(string path, int atlasSize)
    {
        var codepoints = new int[LastCodepoint - FirstCodepoint + 1];
        for (int i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = FirstCodepoint + i;
        }
        // The explicit list is needed because raylib loads only its default ASCII range when given
        // none, which would leave out accented Latin letters.
        var font = Raylib.LoadFontEx(path, atlasSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            EngineLog.Warning($"Could not load the font {path}; using raylib's built-in font.");
            return Raylib.GetFontDefault();
        }
        // Glyphs are seldom drawn at exactly the atlas size, so they are filtered to keep scaled
        // edges smooth.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Reached only after the check above, so the built-in font returned on failure is not
        // queued for unloading.
        mLoaded.Add(font);
        return font;
    }
}
