using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace GameTests;

/// <summary>What a model costs to draw and what its baked mesh holds.</summary>
public static class CarDraws
{
    /// <summary>Draw calls under <paramref name="root"/>: its live renderers (enabled, on active objects).</summary>
    public static int Under(SceneObject root)
    {
        var live = root.World.LiveSet<MeshRenderer>();
        int count = 0;
        for (int i = 0; i < live.Count; i++)
        {
            for (var at = live[i].Transform; at != null; at = at.Parent)
            {
                if (at == root.Transform)
                {
                    count++;
                    break;
                }
            }
        }
        return count;
    }

    /// <summary>Draw calls in the whole world.</summary>
    public static int InWorld(World world) => world.LiveSet<MeshRenderer>().Count;

    /// <summary>The distinct glows of a mesh's vertices, black (none) left out.</summary>
    public static HashSet<Color> Glows(Mesh mesh)
    {
        var glows = new HashSet<Color>();
        foreach (var glow in mesh.Emissions)
        {
            if (glow.R > 0f || glow.G > 0f || glow.B > 0f)
            {
                glows.Add(glow);
            }
        }
        return glows;
    }

    /// <summary>How many of a mesh's vertices have this colour.</summary>
    public static int VerticesOf(Mesh mesh, Color color)
    {
        int count = 0;
        foreach (var c in mesh.Colors)
        {
            count += c == color ? 1 : 0;
        }
        return count;
    }
}
