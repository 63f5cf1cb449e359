/*
 * Shows messages one after another on the main menu and checks that a new one replaces the text,
 * the colour and the running hide time of the last.
 */
using Quorvel;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class OnScreenUITests
{
    [Fact]
    public void AMessageReplacesTheLastAndStaysItsOwnFullTimeInItsColour()
    {
        using var folder = new TempFolder();
        using var game = new GameTestWorld(folder);
        game.Load(GameScenes.MainMenu);
        game.Frames(1);
        var messages = OnScreenUI.Instance!;
        Assert.False(messages.IsShown);

        messages.Log("One");
        Assert.True(messages.IsShown);
        Assert.Equal(messages.MessageColor, messages.MessageText.Color);
        game.Seconds(1f);
        messages.LogError("Two");
        Assert.Equal("Two", messages.MessageText.Text);
        Assert.Equal(messages.ErrorColor, messages.MessageText.Color);

        // By now 0.9 seconds more than HideDelay have passed since the first message, so its hide
        // must have been dropped when the second came.
        game.Seconds(OnScreenUI.HideDelay - 0.1f);
        Assert.True(messages.IsShown);
        game.Seconds(0.2f);
        Assert.False(messages.IsShown);

        // A plain message keeps the colour last set.
        messages.DisplayMessage("Three");
        Assert.Equal(messages.ErrorColor, messages.MessageText.Color);
        Assert.True(messages.IsShown);
        // The colour checks above would prove nothing if the two colours were equal.
        Assert.NotEqual(messages.MessageColor, messages.ErrorColor);
    }
}
