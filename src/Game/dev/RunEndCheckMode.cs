namespace Vortana;

/// <summary>What a run-end check scene puts on the screen.</summary>
public enum RunEndCheckMode
{
    Hud,
    GameOver,
    GameOverMenu,
    Ad,
    Upgrade,
}
