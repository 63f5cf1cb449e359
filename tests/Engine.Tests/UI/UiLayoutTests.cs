using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class UiLayoutTests
{
    [Theory]
    // At the reference size one reference pixel is one window pixel.
    [InlineData(1920, 1080, 770f, 900f, 380f, 120f)]
    // Two thirds of the reference size: everything two thirds as big, still centred at the bottom.
    [InlineData(1280, 720, 513.3333f, 600f, 253.3333f, 80f)]
    // A wider window scales by height and keeps the button centred on the wider screen.
    [InlineData(2560, 1080, 1090f, 900f, 380f, 120f)]
    public void BottomCentredButtonScalesWithTheWindow(int width, int height, float x, float y, float w, float h)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.AddCanvas();
        var rect = ui.World.CreateObject("Start", canvas.Transform).AddComponent<UiRect>();
        rect.SetAnchor(new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -60f);
        rect.Size = new Vector2(380f, 120f);

        AssertRect(new ScreenRect(x, y, w, h), rect.GetScreenRect());
    }

    [Theory]
    [InlineData(1920, 1080, 40f, 40f, 1840f, 1000f)]
    [InlineData(1280, 720, 26.6667f, 26.6667f, 1226.6667f, 666.6667f)]
    public void StretchedPanelFillsTheWindowLessItsInset(int width, int height, float x, float y, float w, float h)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.AddCanvas();
        var panel = ui.World.CreateObject("Panel", canvas.Transform).AddComponent<UiRect>();
        panel.StretchToParent(inset: 40f);

        AssertRect(new ScreenRect(x, y, w, h), panel.GetScreenRect());
    }

    [Fact]
    public void ChildIsPlacedInItsParentAndScaledWithIt()
    {
        using var ui = new UiFixture(1280, 720);
        var canvas = ui.AddCanvas();
        var dialog = ui.World.CreateObject("Dialog", canvas.Transform).AddComponent<UiRect>();
        dialog.Size = new Vector2(600f, 300f); // centred: 400 × 200 window pixels at (440, 260)
        // A plain object between the two passes its parent's rectangle on.
        var group = ui.World.CreateObject("Group", dialog.Transform);
        var close = ui.World.CreateObject("Close", group.Transform).AddComponent<UiRect>();
        close.SetAnchor(new Vector2(1f, 0f));
        close.Pivot = new Vector2(1f, 0f);
        close.AnchoredPosition = new Vector2(-15f, 15f);
        close.Size = new Vector2(60f, 60f);

        AssertRect(new ScreenRect(440f, 260f, 400f, 200f), dialog.GetScreenRect());
        AssertRect(new ScreenRect(790f, 270f, 40f, 40f), close.GetScreenRect());

        // A pop to double size about the dialog's centre takes the child along.
        dialog.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        AssertRect(new ScreenRect(240f, 160f, 800f, 400f), dialog.GetScreenRect());
        AssertRect(new ScreenRect(940f, 180f, 80f, 80f), close.GetScreenRect());
    }

    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        const float Tolerance = 0.01f;
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Width, actual.Width, Tolerance);
        Assert.Equal(expected.Height, actual.Height, Tolerance);
    }
}
