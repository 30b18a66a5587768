/*
 * Turns calls into "Label.Call" strings, giving tests a single list in which to compare the order
 * of calls from several objects.
 */
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Engine;

/// <summary>Writes every lifecycle call it gets into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a private list, so an Awake that runs inside AddComponent has somewhere to write
    /// before a test assigns the shared one.
    /// </summary>
    public List<string> Journal = [];
    public string Label = "r";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    private void Ping() => Note("Ping");
}
