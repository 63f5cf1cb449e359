using System.Numerics;
using Vehicle;
using Vortana;

namespace GameTests;

/// <summary>Watches the spawner frame by frame and notes each new police car, when and where it appeared.</summary>
public sealed class SpawnRecord
{
    private readonly Dictionary<Car, (Vector3 Position, Quaternion Rotation)> mStarts = new();

    public List<Car> Cars { get; } = new();

    /// <summary>Frame of each spawn, counted from the first frame run here (0 = before it).</summary>
    public List<int> Frames { get; } = new();

    public string Kinds => string.Join(" ", Cars.Select(Kind));

    public Vector3 StartOf(Car car) => mStarts[car].Position;

    public Quaternion StartRotationOf(Car car) => mStarts[car].Rotation;

    /// <param name="skip">Cars already live before the run, not counted.</param>
    public static SpawnRecord Run(PursuitRig rig, float seconds, int skip = 0)
    {
        var record = new SpawnRecord();
        var seen = new HashSet<Car>(rig.Police.Take(skip));
        record.Note(rig, seen, 0);
        int frames = (int)MathF.Ceiling(seconds / PursuitRig.FrameTime);
        for (int frame = 1; frame <= frames; frame++)
        {
            rig.Frames(1);
            record.Note(rig, seen, frame);
        }
        return record;
    }

    public static IEnumerable<(AiTier Tier, AiVehicleType Kind)> Parse(string cars)
    {
        foreach (var car in cars.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var tier = (AiTier)(int.Parse(car[..^1]) - 1);
            yield return (tier, car[^1] == 'V' ? AiVehicleType.SwatVan : AiVehicleType.PoliceCar);
        }
    }

    private static string Kind(Car car) => $"{(int)car.Tier + 1}{(car.AiVType == AiVehicleType.SwatVan ? "V" : "P")}";

    // Frame 0 stands for cars made before the first frame; later ones are seen after their frame.
    private void Note(PursuitRig rig, HashSet<Car> seen, int frame)
    {
        foreach (var car in rig.Police)
        {
            if (seen.Add(car))
            {
                Cars.Add(car);
                Frames.Add(frame);
                mStarts[car] = (car.Transform.Position, car.Transform.Rotation);
            }
        }
    }
}
