using System.Numerics;
using Engine.Core;

namespace Vortana;

/// <summary>The credits: who made the game, and the way back to the menu.</summary>
public static class CreditsScene
{
    public const string Title = "CREDITS";

    private static readonly Vector3 CameraPosition = new(0f, 0f, -10f);
    private static readonly Vector2 ButtonSize = new(360f, 90f);

    public static void Build(World world)
    {
        ShapeBuilder.MainCamera(world, Palette.Dusk, 50f, CameraPosition, Vector3.Zero);
        var music = world.CreateObject(nameof(SceneMusic)).AddComponent<SceneMusic>();
        music.Music = BackgroundMusicType.Credits;
        music.CrossFade = true;

        var canvas = UiBuilder.Canvas(world, "Credits");
        var title = UiBuilder.Element(canvas, "Title", UiBuilder.TopCentre, UiBuilder.TopCentre, new Vector2(0f, 120f), new Vector2(1200f, 160f));
        UiBuilder.Label(title, Title, 130f, Palette.Text, bold: true);
        var lines = UiBuilder.Element(canvas, "Lines", UiBuilder.Centre, UiBuilder.Centre, new Vector2(0f, -20f), new Vector2(1200f, 200f));
        UiBuilder.Label(lines, "Game, code, shapes, sound and music made in code by the Vortana team", 40f, Palette.Text);

        UiBuilder.Button(canvas, "BACK", new Vector2(0.5f, 1f), new Vector2(0f, -140f), ButtonSize, Palette.ButtonFace, 44f,
            () => world.LoadScene(GameScenes.MainMenu));
    }
}
