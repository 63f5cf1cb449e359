using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class UiTextTests
{
    [Fact]
    public void SetNumberKeepsItsStringWhileTheNumberHoldsStill()
    {
        using var ui = new UiFixture();
        var label = ui.World.CreateObject("Score").AddComponent<UiText>();

        label.SetNumber(1250);
        var shown = label.Text;
        var utf8 = label.GetUtf8();
        label.SetNumber(1250);

        Assert.Equal("1250", shown);
        Assert.Same(shown, label.Text);
        Assert.Same(utf8, label.GetUtf8());

        label.SetNumber(1250, "N0");
        Assert.Equal("1,250", label.Text);
        label.SetNumber(1251, "N0");
        Assert.Equal("1,251", label.Text);

        // Text written by hand is no longer the number, so the number is written again.
        label.Text = "GAME OVER";
        label.SetNumber(1251, "N0");
        Assert.Equal("1,251", label.Text);
    }
}
