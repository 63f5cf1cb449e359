using Engine.Core;

namespace Vortana;

/// <summary>One object waiting for the <see cref="AutoDestroyManager"/> to remove it.</summary>
/// <param name="Gobj">The object to remove.</param>
/// <param name="StartTime">Game time in seconds when it was registered.</param>
/// <param name="Delay">Seconds after <paramref name="StartTime"/> at which it expires.</param>
/// <param name="DisableOnly">Switch the object off instead of destroying it.</param>
public readonly record struct Destroyable(SceneObject Gobj, float StartTime, float Delay, bool DisableOnly);
