/*
 * Creates scene objects with their rendering components and returns them for the caller to adjust
 * further; MainMenuScene, for one, recolours the light it gets from Sun. Shape is the common step
 * for visible pieces: PlayerCarBuilder, WorldSetup and CityBlocks all go through it. It adds only
 * a renderer, so a piece that must stop or carry a car needs a collider added by its caller, as
 * WorldSetup does for the outskirts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Vortana;

/// <summary>Lit shapes, cameras and lights for the scene builders.</summary>
public static class ShapeBuilder
{
    public const string SunName = "Sun";

    /// <summary>
    /// Position and scale are local to the parent, so under a scaled parent both are scaled again.
    /// The material is shared, not made per shape: changing it later changes each shape that was
    /// given it.
    /// </summary>
    public static SceneObject Shape(World world, string name, PrimitiveShape shape, Material material,
        Vector3 position, Vector3 scale, Transform? parent = null)
    {
        var shapeObject = world.CreateObject(name, parent);
        shapeObject.Transform.LocalPosition = position;
        shapeObject.Transform.LocalScale = scale;
        var renderer = shapeObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return shapeObject;
    }

    public static Camera MainCamera(World world, Color clearColor, float fieldOfView, Vector3 position, Vector3 lookAt)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = clearColor;
        camera.FieldOfView = fieldOfView;
        cameraObject.Transform.Position = position;
        // LookAt turns the camera from where it stands, so the position has to be set first.
        cameraObject.Transform.LookAt(lookAt);
        return camera;
    }

    /// <summary>The sun, with soft sky-and-ground ambient light and distance fog in the sky's colour.</summary>
    public static Light Sun(World world, Vector3 eulerDegrees, float intensity, Color fogColor, float fogStart, float fogEnd)
    {
        var sun = world.CreateObject(SunName);
        sun.Transform.Rotation = Rotation.Euler(eulerDegrees.X, eulerDegrees.Y, eulerDegrees.Z);
        var light = sun.AddComponent<Light>();
        light.Color = Palette.Sunlight;
        light.Intensity = intensity;

        // The fog settings sit on the sun's own object, so removing the sun removes them too.
        var settings = sun.AddComponent<RenderSettings>();
        settings.FogEnabled = true;
        settings.FogColor = fogColor;
        settings.FogStart = fogStart;
        settings.FogEnd = fogEnd;
        return light;
    }

    /// <summary>A row of city blocks either side of a road along Z, for a backdrop.</summary>
    public static void CityBlocks(World world, float roadHalfWidth, int blocksPerSide, float spacing, float startZ)
    {
        var materials = new[]
        {
            new Material("Sand", Palette.Sand),
            new Material("Mint", Palette.Mint),
            new Material("Lilac", Palette.Lilac),
            new Material("Coral", Palette.Coral),
        };
        // Heights step by 2.5 from 4 to 14 and repeat every five rows. Row 0 gives 4 on the left
        // and 6.5 on the right; row 1 gives 7 % 5 = 2, so 9, and 13 % 5 = 3, so 11.5.
        for (int i = 0; i < blocksPerSide; i++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // A fixed pattern of heights, so the skyline looks built rather than random.
                float height = 4f + ((i * 7 + (side + 1) * 3) % 5) * 2.5f;
                float width = 5f + (i % 3);
                // Adding half the width keeps the inner face 1.5 from the road's edge whether the
                // block is 5, 6 or 7 wide, and half the height stands its base on y = 0.
                var position = new Vector3(side * (roadHalfWidth + 1.5f + width * 0.5f), height * 0.5f, startZ + i * spacing);
                // The left block uses index i + 1 and the right i + 3, so facing blocks never
                // share a colour: row 0 has mint opposite coral. Blocks are 5 deep, so a spacing
                // of 5 or less closes the gaps between rows.
                Shape(world, "Block", PrimitiveShape.Box, materials[(i + side + 2) % materials.Length], position, new Vector3(width, height, 5f));
            }
        }
    }
}
