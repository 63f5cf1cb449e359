using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Quorvel;

namespace Vortana;

/// <summary>
/// A pointer that floats around the player's car towards the current capture zone, with the
/// distance to it written beside it once it is more than a short way off.
/// </summary>
public sealed class Compass : Behaviour
{
    public const string DistanceSuffix = " m";

    // Closer than this the zone is in plain sight and the label stays empty.
    public const int HiddenDistance = 25;

    private const float MinDirectionLength = 0.00001f;

    // Texts for the distances the label shows, each made once, so driving about allocates nothing.
    private const int CachedDistances = 4096;

    private static readonly string?[] mDistanceTexts = new string?[CachedDistances];

    private Transform? mPlayerCarTrans;
    private float mDefaultY;
    private int mShownDistance = int.MinValue;

    /// <summary>The arrow, shown while there is a zone to point at (scene).</summary>
    public Transform ArrowTrans = null!;

    /// <summary>How far from the car the compass floats (scene).</summary>
    public float Distance;

    /// <summary>The label showing the distance (scene).</summary>
    public UiText? DistanceText;

    /// <summary>The arrow's world height when the compass started.</summary>
    public float DefaultY => mDefaultY;

    protected override void Start()
    {
        FillDistanceTexts();
        mDefaultY = ArrowTrans.Position.Y;
        mPlayerCarTrans = GameManager.Instance?.PlayerCar.Transform;
    }

    protected override void Update()
    {
        var current = CaptureSpawner.Instance?.Current;
        if (mPlayerCarTrans == null || mPlayerCarTrans.IsDestroyed || current == null)
        {
            if (ArrowTrans.SceneObject.ActiveSelf)
            {
                ArrowTrans.SceneObject.SetActive(false);
            }
            return;
        }
        if (!ArrowTrans.SceneObject.ActiveSelf)
        {
            ArrowTrans.SceneObject.SetActive(true);
        }
        // Placed around the car where it is drawn, so the arrow moves with it on screen.
        var player = mPlayerCarTrans.DrawnPosition.Y(0f);
        var target = current.Position.Y(0f);
        var toTarget = target - player;
        float distance = toTarget.Length();
        ShowDistance((int)distance);
        var direction = distance > MinDirectionLength ? toTarget / distance : Vector3.Zero;
        Transform.Position = player + direction * Distance;
        Transform.LocalRotation = Rotation.LookRotation(direction, Vector3.UnitY);
    }

    /// <summary>What the label says at a whole number of metres.</summary>
    public static string FormatDistance(int metres)
    {
        if (metres <= HiddenDistance)
        {
            return string.Empty;
        }
        if (metres >= mDistanceTexts.Length)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{metres}{DistanceSuffix}");
        }
        return mDistanceTexts[metres] ??= string.Create(CultureInfo.InvariantCulture, $"{metres}{DistanceSuffix}");
    }

    // Made all at once with the first compass, so a drive to ever farther zones allocates
    // nothing mid-chase.
    private static void FillDistanceTexts()
    {
        if (mDistanceTexts[^1] != null)
        {
            return;
        }
        for (int metres = HiddenDistance + 1; metres < mDistanceTexts.Length; metres++)
        {
            FormatDistance(metres);
        }
    }

    // The text is made again only when the whole metres change.
    private void ShowDistance(int metres)
    {
        if (metres == mShownDistance || DistanceText == null)
        {
            return;
        }
        mShownDistance = metres;
        DistanceText.Text = FormatDistance(metres);
    }
}
