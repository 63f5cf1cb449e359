namespace Vortana;

/// <summary>How far the bot's car goes while it brakes, as the bot plans it.</summary>
public static class Braking
{
    /// <summary>
    /// Metres from <paramref name="speed"/> down to <paramref name="to"/> (m/s) at
    /// <paramref name="deceleration"/> (m/s²), after <paramref name="reactionSeconds"/> at the speed.
    /// </summary>
    public static float Distance(float speed, float to, float deceleration, float reactionSeconds) =>
        (speed * speed - to * to) / (2f * deceleration) + speed * reactionSeconds;
}
