/*
 * Checks which pass the static lookup FullScreenPass.Of returns for a camera, and how
 * ShaderMaterial numbers its named floats. The first test takes one pass through no material,
 * usable, disabled and inactive object, asking Of after each change. The second uses a material
 * alone, without a world.
 */
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace EngineTests.Rendering;

public sealed class FullScreenPassTests
{
    [Fact]
    public void ACameraHasAPassOnlyWhileOneOnItsObjectIsLiveAndHasAMaterial()
    {
        using var world = new World();
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        var other = world.CreateObject("Other").AddComponent<Camera>();
        var pass = camera.SceneObject.AddComponent<FullScreenPass>();
        Assert.Null(FullScreenPass.Of(camera));

        pass.Material = new ShaderMaterial("Effect", "void main() {}");
        Assert.Same(pass, FullScreenPass.Of(camera));
        Assert.Null(FullScreenPass.Of(other));
        pass.Enabled = false;
        Assert.Null(FullScreenPass.Of(camera));
        pass.Enabled = true;
        // Enabled was put back first, so the null below can come from the inactive object alone.
        camera.SceneObject.SetActive(false);
        Assert.Null(FullScreenPass.Of(camera));
    }

    [Fact]
    public void FloatsKeepTheirSlotInTheOrderTheyWereFirstSet()
    {
        var material = new ShaderMaterial("Effect", "void main() {}");
        material.SetFloat("time", 1f);
        material.SetFloat("strength", 0.5f);
        // Setting a known name overwrites slot 0 in place, so the count stays 2 and strength keeps
        // slot 1.
        material.SetFloat("time", 2f);

        Assert.Equal(2, material.FloatCount);
        Assert.Equal(("time", 2f), (material.FloatName(0), material.FloatValue(0)));
        Assert.Equal(("strength", 0.5f), (material.FloatName(1), material.FloatValue(1)));
        Assert.Equal(7f, material.GetFloat("missing", 7f));
    }
}
