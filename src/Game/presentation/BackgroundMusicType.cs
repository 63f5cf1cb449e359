namespace Vortana;

/// <summary>The background tracks the audio manager can play.</summary>
public enum BackgroundMusicType
{
    None = 0,
    InGame = 1,
    Credits = 2,
}
