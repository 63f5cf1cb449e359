/*
 * Pins down how Material stores colours by name and how a MeshRenderer shares or copies its
 * material. The first test works on a bare material; the second puts one material on two renderers
 * built by MakeRenderer in the world that the class creates and disposes. SharedMaterial and
 * Material differ in one point that matters: reading Material changes what the renderer points at.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly World mWorld = new(seed: 7);

    public void Dispose() => mWorld.Dispose();

    [Fact]
    public void NamedColoursReadBackAndMainColourIsColorProperty()
    {
        var material = new Material("Body", Color.Red);

        Assert.Equal(Color.Red, material.GetColor("_Color"));
        Assert.True(material.HasColor("_Color"));
        Assert.False(material.HasColor("_EmissionColor"));
        // Emission reads black though HasColor says the name is unset, so a black reading alone
        // does not show that a colour was stored.
        Assert.Equal(Color.Black, material.EmissionColor);
        Assert.False(material.HasColor("_RimColor"));

        material.SetColor("_EmissionColor", Color.Yellow);
        material.SetColor("_RimColor", Color.Blue);
        material.SetColor("_Color", Color.Green);

        Assert.Equal(Color.Yellow, material.GetColor("_EmissionColor"));
        Assert.Equal(Color.Yellow, material.EmissionColor);
        Assert.Equal(Color.Blue, material.GetColor("_RimColor"));
        Assert.Equal(Color.Green, material.Color);
        Assert.True(material.HasColor("_EmissionColor"));
        Assert.True(material.HasColor("_RimColor"));
    }

    [Fact]
    public void SharedMaterialChangesShowOnEveryRendererButOwnMaterialIsACopy()
    {
        var shared = new Material("Police", Color.Blue);
        shared.SetColor("_EmissionColor", Color.Black);
        var first = MakeRenderer(shared);
        var second = MakeRenderer(shared);

        shared.Color = Color.White;
        Assert.Equal(Color.White, second.SharedMaterial!.Color);

        // Reading Material gives the renderer a copy of its own: a flash on one car stays on it.
        first.Material.SetColor("_EmissionColor", Color.Red);
        // After the read above, SharedMaterial returns the copy, so red shows here while shared
        // stays black.
        Assert.Equal(Color.Red, first.SharedMaterial!.EmissionColor);
        Assert.Equal(Color.Black, shared.EmissionColor);
        Assert.Same(shared, second.SharedMaterial);
        // Later reads must hand back the same copy, or changes made through an earlier read would
        // be lost.
        Assert.Same(first.Material, first.Material);
    }

    private MeshRenderer MakeRenderer(Material material)
    {
        var renderer = mWorld.CreateObject("Car").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
