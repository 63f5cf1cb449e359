using Engine.Core;

namespace Quorvel;

/// <summary>Shared wait objects, so routines that wait every step do not allocate a new one each time.</summary>
public static class YieldHelper
{
    private const float OneSecondDuration = 1f;

    public static readonly WaitForEndOfFrame EndOfFrame = WaitForEndOfFrame.Instance;

    public static readonly WaitForNextPhysicsStep NextPhysicsStep = WaitForNextPhysicsStep.Instance;

    public static readonly WaitForSeconds OneSecond = new(OneSecondDuration);
}
