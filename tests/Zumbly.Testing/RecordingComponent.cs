/*
 * Turns the lifecycle and trigger callbacks a component receives into text lines, so a test can
 * compare their order with an expected list. Components given the same Journal list interleave
 * their entries in call order, and Label tells them apart.
 */
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;

namespace Zumbly.Testing;

/// <summary>Writes every lifecycle callback it receives into a shared journal as "name.Callback".</summary>
public class RecordingComponent : Component
{
    /// <summary>
    /// Each instance starts with a list of its own; callbacks that arrive before a shared one is
    /// assigned stay in the old list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "c";

    public override void Awake() => Journal.Add($"{Label}.Awake");

    public override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    public override void Start() => Journal.Add($"{Label}.Start");

    public override void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");

    public override void Update() => Journal.Add($"{Label}.Update");

    public override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    public override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    public override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    public override void OnApplicationPause(bool paused) => Journal.Add($"{Label}.OnApplicationPause({paused})");

    public override void OnApplicationQuit() => Journal.Add($"{Label}.OnApplicationQuit");

    /// <summary>
    /// Trigger entries drop the "OnTrigger" prefix and name the other object, as in
    /// "c.Enter(Wall)".
    /// </summary>
    public override void OnTriggerEnter(Collider other) => Journal.Add($"{Label}.Enter({other.GameObject.Name})");

    public override void OnTriggerStay(Collider other) => Journal.Add($"{Label}.Stay({other.GameObject.Name})");

    public override void OnTriggerExit(Collider other) => Journal.Add($"{Label}.Exit({other.GameObject.Name})");
}
