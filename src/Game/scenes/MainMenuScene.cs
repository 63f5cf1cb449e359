using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Vortana;

/// <summary>The main menu, the first scene of an app launch: the title over a city street.</summary>
public static class MainMenuScene
{
    public const string Title = "VORTANA";

    private const float CameraFieldOfView = 50f;
    private static readonly Vector3 CameraPosition = new(0f, 6f, -14f);
    private static readonly Vector3 CameraLookAt = new(0f, 3f, 20f);
    private static readonly Vector3 SunAngles = new(35f, -50f, 0f);
    private static readonly Vector2 ButtonSize = new(420f, 96f);
    private const float ButtonFontSize = 44f;
    private const float ButtonSpacing = 120f;

    public static void Build(World world)
    {
        PersistentManagers.Build(world);
        world.CreateObject(nameof(MasterSettings)).AddComponent<MasterSettings>();
        // The in-game track starts here and plays on into the game.
        var music = world.CreateObject(nameof(SceneMusic)).AddComponent<SceneMusic>();
        music.Music = BackgroundMusicType.InGame;
        music.CrossFade = false;
        BuildBackdrop(world);
        BuildMenu(world);
        PlayerSettingsBuilder.Build(world);
    }

    private static void BuildBackdrop(World world)
    {
        ShapeBuilder.MainCamera(world, Palette.Sky, CameraFieldOfView, CameraPosition, CameraLookAt);
        ShapeBuilder.Sun(world, SunAngles, intensity: 0.85f, Palette.Sky, fogStart: 30f, fogEnd: 120f);
        ShapeBuilder.Shape(world, "Ground", PrimitiveShape.Plane, new Material("Pavement", Palette.Pavement),
            Vector3.Zero, new Vector3(300f, 1f, 300f));
        ShapeBuilder.Shape(world, "Road", PrimitiveShape.Box, new Material("Asphalt", Palette.Asphalt),
            new Vector3(0f, 0.01f, 0f), new Vector3(8f, 0.02f, 300f));
        ShapeBuilder.CityBlocks(world, roadHalfWidth: 4f, blocksPerSide: 10, spacing: 9f, startZ: 2f);
    }

    private static void BuildMenu(World world)
    {
        var canvas = UiBuilder.Canvas(world, "Menu");
        var title = UiBuilder.Element(canvas, "Title", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 90f), new Vector2(1400f, 220f));
        UiBuilder.Label(title, Title, 190f, Palette.Text, bold: true);

        float y = 60f;
        UiBuilder.Button(canvas, "PLAY", UiBuilder.Centre, new Vector2(0f, y), ButtonSize, Palette.ButtonFace, ButtonFontSize,
            () => world.LoadScene(GameScenes.Game));
        UiBuilder.Button(canvas, "CREDITS", UiBuilder.Centre, new Vector2(0f, y + ButtonSpacing), ButtonSize, Palette.ButtonQuietFace, ButtonFontSize,
            () => world.LoadScene(GameScenes.Credits));
        UiBuilder.Button(canvas, "EXIT", UiBuilder.Centre, new Vector2(0f, y + 2f * ButtonSpacing), ButtonSize, Palette.ButtonQuietFace, ButtonFontSize,
            world.Quit);
    }
}
