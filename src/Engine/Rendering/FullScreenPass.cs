using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// An image effect on a camera: the camera draws its picture off screen, and the picture then
/// reaches the screen through <see cref="Material"/>, whose program works out every pixel from
/// it. Lives on the camera's object; without a material, or switched off, the camera draws
/// straight to the screen. What earlier cameras drew under it is covered by its picture.
/// </summary>
public sealed class FullScreenPass : Component
{
    public ShaderMaterial? Material { get; set; }

    /// <summary>The pass of this camera that is live, or null (one per camera is used).</summary>
    public static FullScreenPass? Of(Camera camera)
    {
        var passes = camera.World.LiveSet<FullScreenPass>();
        for (int i = 0; i < passes.Count; i++)
        {
            if (passes[i].SceneObject == camera.SceneObject && passes[i].Material != null)
            {
                return passes[i];
            }
        }
        return null;
    }

    protected internal override void OnEnabledInternal() => World.LiveSet<FullScreenPass>().Add(this);

    protected internal override void OnDisabledInternal() => World.LiveSet<FullScreenPass>().Remove(this);
}
