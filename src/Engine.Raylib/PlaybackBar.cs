using Engine.Hosting;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>The bar along the bottom of a window playing a world back: how far it has come, and its status line.</summary>
internal static class PlaybackBar
{
    private const int Height = 34;
    private const int Margin = 12;
    private const int TrackHeight = 6;
    private const int FontSize = 17;
    private static readonly Color Backdrop = new(0, 0, 0, 170);
    private static readonly Color Track = new(255, 255, 255, 60);
    private static readonly Color Fill = new(255, 196, 40, 255);
    private static readonly Color Text = new(255, 255, 255, 235);

    public static void Draw(IPlaybackPacer pacer, FontLibrary fonts)
    {
        int width = Raylib.GetScreenWidth();
        int top = Raylib.GetScreenHeight() - Height;
        Raylib.DrawRectangle(0, top, width, Height, Backdrop);
        int trackWidth = width - 2 * Margin;
        Raylib.DrawRectangle(Margin, top + 4, trackWidth, TrackHeight, Track);
        Raylib.DrawRectangle(Margin, top + 4, (int)(trackWidth * Math.Clamp(pacer.Progress, 0f, 1f)), TrackHeight, Fill);
        // The UI's own lettering, so the bar reads as part of the game.
        Raylib.DrawTextEx(fonts.Get(bold: true, FontSize), pacer.Status, new System.Numerics.Vector2(Margin, top + 4 + TrackHeight + 3), FontSize,
            fonts.SpacingFor(FontSize), Text);
    }
}
