namespace Vortana;

/// <summary>
/// The player's two sound switches as stored. A fresh record holds both off; the audio manager's
/// load starts from both on.
/// </summary>
public sealed class AudioSettings
{
    public bool MusicIsOn;

    public bool SfxIsOn;
}
