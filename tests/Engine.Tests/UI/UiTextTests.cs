/*
 * Checks when UiText.SetNumber rebuilds what a label shows and when it keeps it. Each test creates
 * its own UiFixture, writes numbers to one label and compares the string from Text with the
 * zero-terminated bytes from GetUtf8. Reference checks show that a string or array is reused, and
 * value checks show that a reused array still reads correctly.
 */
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

        // The number is the same but the format is not, so the label must go from 1250 to 1,250.
        label.SetNumber(1250, "N0");
        Assert.Equal("1,250", label.Text);
        label.SetNumber(1251, "N0");
        Assert.Equal("1,251", label.Text);

        // Text written by hand is no longer the number, so the number is written again.
        label.Text = "GAME OVER";
        label.SetNumber(1251, "N0");
        Assert.Equal("1,251", label.Text);
    }

    [Fact]
    public void AFormattedCounterReusesItsBytesAndReadsRightAsTextAndAsUtf8()
    {
        using var ui = new UiFixture();
        var label = ui.World.CreateObject("Cash").AddComponent<UiText>();

        label.SetNumber(41, "D6");
        var bytes = label.GetUtf8();
        Assert.Equal("000041", ReadUpToZero(bytes));
        label.SetNumber(1042, "D6");
        Assert.Same(bytes, label.GetUtf8());
        Assert.Equal("001042", ReadUpToZero(label.GetUtf8()));
        Assert.Equal("001042", label.Text);
        Assert.True(label.HasText);

        label.Text = "";
        Assert.False(label.HasText);
        Assert.Equal("", ReadUpToZero(label.GetUtf8()));
        label.SetNumber(-7, "D6");
        Assert.Equal("-000007", label.Text);
        Assert.Equal("-000007", ReadUpToZero(label.GetUtf8()));
    }

    /// <summary>
    /// Decodes only the bytes before the first zero, since a reused array may be longer than its
    /// current text. With no zero present, IndexOf gives -1 and GetString throws.
    /// </summary>
    private static string ReadUpToZero(byte[] utf8) => System.Text.Encoding.UTF8.GetString(utf8, 0, Array.IndexOf(utf8, (byte)0));
}
