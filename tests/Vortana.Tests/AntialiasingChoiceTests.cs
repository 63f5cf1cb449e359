/*
 * Checks when multisampling is used: On and Off settle it whatever the renderer, while Auto goes
 * by the renderer's name.
 */
using Engine.RaylibHost;
using Xunit;

namespace Vortana.Tests;

public sealed class AntialiasingChoiceTests
{
    /// <summary>
    /// Under Auto a null name counts as able. The Radeon row also contains "LLVM", so a match on
    /// that word alone would wrongly switch it off there.
    /// </summary>
    [Theory]
    [InlineData(AntialiasingMode.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(AntialiasingMode.Auto, "softpipe", false)]
    [InlineData(AntialiasingMode.Auto, "Google SwiftShader", false)]
    [InlineData(AntialiasingMode.Auto, "Microsoft Basic Render Driver", false)]
    [InlineData(AntialiasingMode.Auto, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData(AntialiasingMode.Auto, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", true)]
    [InlineData(AntialiasingMode.Auto, null, true)]
    [InlineData(AntialiasingMode.On, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData(AntialiasingMode.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    public void MultisamplingFollowsTheSettingAndTheRenderer(AntialiasingMode mode, string? renderer, bool expected)
    {
        Assert.Equal(expected, AntialiasingChoice.UsesMultisampling(mode, renderer));
    }
}
