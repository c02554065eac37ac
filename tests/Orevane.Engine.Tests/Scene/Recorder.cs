/*
 * Turns lifecycle callbacks into labelled text lines, so that a test can compare the order of
 * calls across several components by giving them the same list.
 */
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tests.Scene;

/// <summary>A component that writes every callback it gets into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a list of its own; assign the shared one before attaching the component, or the
    /// lines from Awake and OnEnable may go elsewhere.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    protected override void Awake() => Journal.Add($"{Label}.Awake");

    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected override void Start() => Journal.Add($"{Label}.Start");

    protected internal override void Update() => Journal.Add($"{Label}.Update");

    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Journal.Add($"{Label}.Pause({paused})");

    protected internal override void OnApplicationQuit() => Journal.Add($"{Label}.Quit");
}
