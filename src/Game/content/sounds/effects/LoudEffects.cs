namespace Vortana;

/// <summary>
/// The peak of the clips the audio manager plays at five times their level (checkpoint, new
/// record, turbo ready and the taunts): five times this stays just under full scale, so they
/// stand out without the mixer's limiter squashing everything else.
/// </summary>
public static class LoudEffects
{
    public const float PlayScale = 5f;
    public const float Peak = 0.19f;
}
