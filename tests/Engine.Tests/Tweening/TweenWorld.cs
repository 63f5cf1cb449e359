using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A world with its tweener, stepped in quarter seconds so tween values come out round.</summary>
public sealed class TweenWorld : IDisposable
{
    public const float FrameSeconds = 0.25f;

    public TweenWorld()
    {
        World = new World(seed: 11);
        Tweener = Tweener.Install(World);
    }

    public World World { get; }

    public Tweener Tweener { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame(FrameSeconds);
        }
    }

    public void Dispose() => World.Dispose();
}
