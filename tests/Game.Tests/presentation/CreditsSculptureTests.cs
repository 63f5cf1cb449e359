/*
 * Builds the recursive cube sculpture in a bare world, without the credits scene, and checks its
 * counts, placing and spin. Rig sets up a root, a template and a provider, and nothing is
 * generated until Build is called, so each test must call it before it collects cubes. The root
 * and the template carry separate depth limits, which lets the theory show which of the two counts
 * where. The spin test then steps frames by hand and compares rotations between them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Vortana;
using Xunit;

namespace GameTests;

public sealed class CreditsSculptureTests
{
    private const float FrameTime = 1f / 60f;
    private const float Gap = 1.5f;
    private const float Speed = 10f;
    private const float RootSize = 4f;

    /// <summary>A root cube, a template and a provider, as a scene would set them; the build runs on <see cref="Build"/>.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig(int rootDepth, int templateDepth)
        {
            EngineLog.WriteToConsole = false;
            World = new World(7);
            EngineSystems.InstallDefaults(World);
            var provider = World.CreateObject("Provider").AddComponent<ObjectProvider>();
            var batch = World.CreateObject("Batch").AddComponent<MeshBatch>();
            // Only depth 0 gets an entry, yet the theory expects the cubes of every level in this
            // one batch, so deeper levels have to fall back to it.
            provider.BatchesByDepth = [batch];
            provider.RecursiveObjectTemplate = new ObjectTemplate("Cube", world =>
            {
                var cube = world.CreateObject("Cube");
                cube.AddComponent<BatchedMeshRenderer>();
                // Every cube made from the template carries the template's limit, whatever limit
                // the root was given.
                Set(cube.AddComponent<RecursiveObject>(), templateDepth);
                return cube;
            });
            var root = World.CreateObject("Root");
            root.Transform.Position = new Vector3(3f, -2f, 7f);
            root.Transform.LocalScale = new Vector3(RootSize);
            root.AddComponent<BatchedMeshRenderer>();
            Root = root.AddComponent<RecursiveObject>();
            Set(Root, rootDepth);
            Batch = batch;
        }

        public World World { get; }

        public RecursiveObject Root { get; }

        public MeshBatch Batch { get; }

        public void Build() => Root.StartRecursiveGeneration();

        public List<RecursiveObject> Cubes()
        {
            var cubes = new List<RecursiveObject>();
            World.FindObjectsOfType(cubes);
            return cubes;
        }

        public void Dispose() => World.Dispose();

        private static void Set(RecursiveObject node, int maxDepth)
        {
            node.MaxDepth = maxDepth;
            node.Gap = Gap;
            node.RotationSpeed = Speed;
        }
    }

    /// <summary>
    /// The counts are sums of powers of six: a limit of 2 gives 6 + 36 = 42, and 3 gives 6 + 36 +
    /// 216 = 258. A root limit of 0 leaves the root alone, although the template would allow three
    /// levels.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 1, 6)]
    [InlineData(2, 2, 42)]
    [InlineData(3, 3, 258)]
    // The root's own limit only stops the root; below it the template's limit counts.
    [InlineData(1, 3, 258)]
    public void TheSculptureHasSixCubesRoundEveryCubeDownToTheTemplatesDepth(int rootDepth, int templateDepth, int cubesBesidesTheRoot)
    {
        using var rig = new Rig(rootDepth, templateDepth);
        rig.Build();

        var cubes = rig.Cubes();
        Assert.Equal(cubesBesidesTheRoot + 1, cubes.Count);
        Assert.Equal(cubes.Count, rig.Batch.Members.Count);
        // A root that may not branch has no levels to check, so the loop is skipped; otherwise the
        // template's limit says how deep to look.
        int deepest = cubesBesidesTheRoot == 0 ? 0 : templateDepth;
        for (int depth = 1; depth <= deepest; depth++)
        {
            var level = cubes.Where(cube => cube.Depth == depth).ToList();
            Assert.Equal((int)Math.Pow(6, depth), level.Count);
            // Each level half the size of the one above it.
            Assert.All(level, cube => Assert.Equal(RootSize * MathF.Pow(0.5f, depth), cube.Transform.LossyScale.X, 4));
            // Matching counts alone would not show the nesting, so each cube's parent must also
            // sit exactly one level higher.
            Assert.All(level, cube => Assert.Equal(depth, cube.Transform.Parent!.GetComponent<RecursiveObject>()!.Depth + 1));
        }
    }

    [Fact]
    public void TheFirstLevelSitsAGapOfHalfSizesAlongEachAxisInOrderAndTheInwardGrandchildInsideTheRoot()
    {
        using var rig = new Rig(2, 2);
        rig.Build();
        var root = rig.Root.Transform;
        float halfSize = RootSize * 0.5f;

        Assert.Equal(6, root.ChildCount);
        for (int i = 0; i < 6; i++)
        {
            // With a half size of 2 and a gap of 1.5, each child sits 3 units from the root along
            // its direction. The order of ChildDirections is also the order of the children.
            var expected = root.Position + RecursiveObject.ChildDirections[i] * halfSize * Gap;
            Assert.True(Vector3.Distance(expected, root.GetChild(i).Position) < 1e-4f, $"child {i} at {root.GetChild(i).Position}, not {expected}");
            // No frame has run yet, so no spin has been added and the children still line up with
            // the world's axes.
            Assert.Equal(Quaternion.Identity, root.GetChild(i).Rotation);
        }
        // The -x child of the +x cube: half a gap of root half-sizes out.
        var inward = root.GetChild(0).GetChild(1);
        // The +x child is 3 out; its own half size is 1, so its -x child comes back 1.5 and ends
        // 1.5 from the root's centre, inside the root's half size of 2.
        Assert.Equal(0.5f * Gap * halfSize, Vector3.Distance(root.Position, inward.Position), 4);
    }

    [Fact]
    public void EveryCubeSpinsAboutItsOwnAxisFasterTheDeeperItSits()
    {
        using var rig = new Rig(2, 2);
        rig.Build();
        var cubes = rig.Cubes();
        // One frame runs before the snapshot, so the turn measured below belongs to the second
        // frame alone.
        rig.World.RunFrame(FrameTime);
        var before = cubes.ToDictionary(cube => cube, cube => cube.Transform.LocalRotation);

        rig.World.RunFrame(FrameTime);

        foreach (var cube in cubes)
        {
            Assert.Equal(Speed * (cube.Depth + 1), cube.RSpeed, 4);
            Assert.Equal(1f, cube.RotationAxis.Length(), 4);
            // The rotation after the frame is the one before it times the turn, so multiplying by
            // the inverse on the left leaves the turn in the cube's own frame.
            var turn = Quaternion.Inverse(before[cube]) * cube.Transform.LocalRotation;
            var vector = new Vector3(turn.X, turn.Y, turn.Z);
            // The turns are tiny: 10 degrees a second is about 0.17 degrees a frame at the root,
            // and 30 gives 0.5 at depth 2. Atan2 stays accurate there, where an arc cosine of a
            // value near 1 would not. The absolute W is taken because a quaternion and its
            // negative are the same rotation.
            float degrees = 2f * MathF.Atan2(vector.Length(), MathF.Abs(turn.W)) * 180f / MathF.PI;
            Assert.Equal(cube.RSpeed * FrameTime, degrees, 0.005f);
            // About its own axis, in its own frame.
            var axis = Vector3.Normalize(new Vector3(turn.X, turn.Y, turn.Z) * MathF.Sign(turn.W));
            Assert.True(Vector3.Dot(axis, cube.RotationAxis) > 0.999f, $"cube at depth {cube.Depth} turned about {axis}, not {cube.RotationAxis}");
        }
        // Random axes: not all the same.
        Assert.True(cubes.Select(cube => cube.RotationAxis).Distinct().Count() > cubes.Count / 2);
    }
}
