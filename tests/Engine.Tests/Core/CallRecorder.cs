/*
 * Turns engine callbacks into text entries of the form label, dot, callback name, so a test can
 * compare the order of calls with an expected list.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every engine call it gets into a shared log.</summary>
public sealed class CallRecorder : Behaviour
{
    /// <summary>
    /// Set this and Label before AddComponent: on an active object, Awake and OnEnable are logged
    /// during that call.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "r";

    protected override void Awake() => Log.Add($"{Label}.Awake");

    protected override void OnEnable() => Log.Add($"{Label}.OnEnable");

    protected override void OnDisable() => Log.Add($"{Label}.OnDisable");

    protected override void Start() => Log.Add($"{Label}.Start");

    protected override void FixedUpdate() => Log.Add($"{Label}.FixedUpdate");

    protected override void Update() => Log.Add($"{Label}.Update");

    protected override void LateUpdate() => Log.Add($"{Label}.LateUpdate");

    protected override void OnDestroy() => Log.Add($"{Label}.OnDestroy");
}
