using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Vortana;

/// <summary>
/// The ground tile of the endless city: 10 × 10 units at unit scale, pivot at its centre,
/// placed at <see cref="TileScale"/> so one tile is a 280 m district of 4 × 4 blocks with a
/// crossing at its centre (where the player's car starts). Every copy shares the same meshes
/// and materials; its obstacles are static boxes tagged "Limit". Everything of a tile that stays
/// put is culled as one group, so the districts out of view cost one test each.
/// </summary>
public static class CityTileTemplate
{
    /// <summary>
    /// One tile is 280 m across. Big enough that the car (50 m/s flat out) rarely outruns the
    /// 3 × 3 tiles laid around it every 5 seconds, with roads 70 m apart so every capture circle
    /// (30 m or more in radius) reaches a street.
    /// </summary>
    public const float TileScale = CityTileContent.TileMetres / EndlessGround.TileUnits;

    public static readonly Vector3 Scale = new(TileScale);

    /// <summary>
    /// Low, like the car's test arena: contacts take the larger friction of the two sides, and
    /// the car's own forces are meant to do the gripping.
    /// </summary>
    public const float GroundFriction = 0.3f;

    /// <summary>Buildings and posts: slippery with a little bounce, so a car scrapes along instead of sticking.</summary>
    public const float ObstacleFriction = 0.1f;
    public const float ObstacleRestitution = 0.2f;

    private const float GroundThickness = 1f;

    public static ObjectTemplate Create()
    {
        var content = CityTileContent.Shared;
        var surface = new Material("City", Engine.Mathematics.Color.White);
        var crates = new CrateMaterials();
        return new ObjectTemplate("CityTile", world => Build(world, content, surface, crates));
    }

    private static SceneObject Build(World world, CityTileContent content, Material surface, CrateMaterials crates)
    {
        var tile = world.CreateObject("CityTile");
        tile.Tag = TagsAndLayers.EnvironmentTag;
        tile.Transform.LocalScale = Scale;
        var group = tile.AddComponent<RenderGroup>();

        // The content is laid out in metres; this child brings it back to 10 units at unit scale.
        var metres = world.CreateObject("Metres", tile.Transform);
        metres.Tag = TagsAndLayers.EnvironmentTag;
        metres.Transform.LocalScale = new Vector3(EndlessGround.TileUnits / CityTileContent.TileMetres);
        Part(world, metres.Transform, "Ground", content.Ground, surface, group);
        foreach (var building in content.Buildings)
        {
            BuildBuilding(world, metres.Transform, building, surface, group);
        }

        var ground = world.CreateObject("Ground solid", metres.Transform);
        ground.Tag = TagsAndLayers.EnvironmentTag;
        var floor = ground.AddComponent<BoxCollider>();
        floor.Center = new Vector3(0f, -GroundThickness * 0.5f, 0f);
        floor.Size = new Vector3(CityTileContent.TileMetres, GroundThickness, CityTileContent.TileMetres);
        floor.Friction = GroundFriction;

        // Each block's props (look, obstacles, crates) under one object, so a capture circle
        // laid over the block can switch them off together.
        var blocks = new SceneObject[content.PropBlocks.Count];
        for (int i = 0; i < blocks.Length; i++)
        {
            var block = content.PropBlocks[i];
            var props = world.CreateObject("Props " + i, metres.Transform);
            props.Tag = TagsAndLayers.LimitTag;
            Part(world, props.Transform, "Look", block.Mesh, surface, group);
            foreach (var solid in block.Solids)
            {
                var box = props.AddComponent<BoxCollider>();
                box.Center = solid.Center;
                box.Size = solid.Size;
                box.Friction = ObstacleFriction;
                box.Restitution = ObstacleRestitution;
            }
            foreach (var spot in block.CrateSpots)
            {
                BreakableBoxTemplate.Build(world, props.Transform, spot, crates, group);
            }
            blocks[i] = props;
        }
        var tileProps = tile.AddComponent<CityTileProps>();
        tileProps.Blocks = blocks;
        tileProps.Content = content;
        return tile;
    }

    private static MeshRenderer Part(World world, Transform parent, string name, Mesh mesh, Material material, RenderGroup group)
    {
        var part = world.CreateObject(name, parent);
        part.Tag = TagsAndLayers.EnvironmentTag;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Group = group;
        return renderer;
    }

    // Each building is its own object, drawn and solid, so the camera can see through it alone.
    private static void BuildBuilding(World world, Transform parent, CityBuilding building, Material material, RenderGroup group)
    {
        var renderer = Part(world, parent, "Building", building.Mesh, material, group);
        renderer.SceneObject.Tag = TagsAndLayers.LimitTag;
        var box = renderer.SceneObject.AddComponent<BoxCollider>();
        box.Center = building.Solid.Center;
        box.Size = building.Solid.Size;
        box.Friction = ObstacleFriction;
        box.Restitution = ObstacleRestitution;
        renderer.SceneObject.AddComponent<CameraOccluder>().Renderers = new[] { renderer };
    }
}
