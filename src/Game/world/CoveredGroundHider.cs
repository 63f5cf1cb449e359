using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// Leaves the distant street grid undrawn while everything the main camera sees of the ground
/// lies on laid tiles: the tiles hide it there anyway, and drawing it under a whole screen of
/// city still costs a software renderer a millisecond a frame. It shows again as soon as a
/// corner of the view, widened by <see cref="Margin"/>, reaches ground not laid yet or the horizon.
/// </summary>
public sealed class CoveredGroundHider : Behaviour
{
    // Views wider than this many cells a side are not checked: the grid is simply drawn.
    private const int MaxCellsAcross = 6;

    /// <summary>The laid city (scene).</summary>
    public EndlessGround? City;

    /// <summary>The grid's renderer (scene).</summary>
    public MeshRenderer? Grid;

    /// <summary>Metres added round the view, so a frame's camera movement never uncovers bare sky (scene).</summary>
    public float Margin;

    private static readonly Vector2[] Corners = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)];

    protected override void LateUpdate()
    {
        if (Grid == null)
        {
            return;
        }
        bool covered = ViewIsOnLaidCity();
        if (Grid.Enabled == covered)
        {
            Grid.Enabled = !covered;
        }
    }

    /// <summary>Whether the ground the main camera sees (and the margin round it) is all laid tiles.</summary>
    public bool ViewIsOnLaidCity()
    {
        if (City == null || Camera.FindMain(World) is not { } camera)
        {
            return false;
        }
        var screen = new Vector2(World.Screen.Width, World.Screen.Height);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in Corners)
        {
            var ray = camera.ScreenPointToRay(corner * screen);
            // A corner that sees the horizon sees past any city.
            if (ray.Direction.Y > -1e-3f || ray.Origin.Y <= 0f)
            {
                return false;
            }
            var ground = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
            min = Vector2.Min(min, new Vector2(ground.X, ground.Z));
            max = Vector2.Max(max, new Vector2(ground.X, ground.Z));
        }
        var first = City.PosToMapIndex(new Vector3(min.X - Margin, 0f, min.Y - Margin));
        var last = City.PosToMapIndex(new Vector3(max.X + Margin, 0f, max.Y + Margin));
        if (last.X - first.X >= MaxCellsAcross || last.Y - first.Y >= MaxCellsAcross)
        {
            return false;
        }
        for (int y = first.Y; y <= last.Y; y++)
        {
            for (int x = first.X; x <= last.X; x++)
            {
                if (!City.Map.Contains(new MapIndex(x, y)))
                {
                    return false;
                }
            }
        }
        return true;
    }
}
