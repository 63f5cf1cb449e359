/*
 * Measures text sizes in screen pixels for one scene at a time, with the UI scale at its lowest
 * allowed setting. The setting is written and followed before the scene loads, then two frames run
 * before the texts are collected and checked against their canvases.
 */
using Engine.UI;
using Vortana;

namespace GameTests;

public class UiScaleTests
{
    private const float SmallestReadablePixels = 9f;

    // Every text of every scene, the hidden dialogs too, stays readable at the smallest UI scale.
    [Theory]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.Game)]
    [InlineData(GameScenes.Credits)]
    public void No_text_is_smaller_than_nine_pixels_at_1280_by_720_at_the_smallest_scale(int scene)
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.World.Services.Get<PlayerSettingsService>().Current.Display.UiScale = SettingsLimits.MinUiScale;
        PlayerSettingsEffects.Follow(game.World);
        game.Load(scene);
        game.Frames(2);

        var texts = new List<UiText>();
        foreach (var sceneObject in game.World.Objects)
        {
            sceneObject.GetComponents(texts);
        }
        // With no texts the loop below would pass without checking anything.
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            var canvas = text.SceneObject.GetComponentInParent<Canvas>();
            Assert.NotNull(canvas);
            // This proves the low scale reached the canvas, so the pixel sizes below are the worst
            // case.
            Assert.Equal(720f / Canvas.DefaultReferenceHeight * SettingsLimits.MinUiScale, canvas.ScaleFactor, 4);
            float pixels = text.FontSize * canvas.ScaleFactor;
            Assert.True(pixels >= SmallestReadablePixels, $"'{text.Text}' ({text.SceneObject.Name}) is {pixels:0.0} px");
        }
    }
}
