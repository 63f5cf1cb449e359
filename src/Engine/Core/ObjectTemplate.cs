namespace Engine.Core;

/// <summary>
/// A recipe for a hierarchy of objects: copying it runs the builder, and the copies' created
/// calls run once the whole hierarchy exists.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<World, SceneObject> mBuild;

    public ObjectTemplate(string name, Func<World, SceneObject> build)
    {
        Name = name;
        mBuild = build;
    }

    public string Name { get; }

    internal SceneObject Build(World world) => mBuild(world);

    public override string ToString() => Name;
}
