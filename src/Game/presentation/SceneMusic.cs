using Engine.Core;

namespace Vortana;

/// <summary>Asks the audio manager for a scene's background track before the scene's first frame.</summary>
public sealed class SceneMusic : Behaviour
{
    public BackgroundMusicType Music = BackgroundMusicType.None;

    public bool CrossFade;

    protected override void Start() => AudioManager.Instance?.PlayBackgroundMusic(Music, CrossFade);
}
