/*
 * Turns lifecycle callbacks into journal lines, so a test can compare the order of calls across
 * several components by giving them the same list.
 */
namespace Contrail.Engine.Tests.Core;

/// <summary>Writes each lifecycle call into a shared journal as "name.Call".</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";

    /// <summary>
    /// The node's name is read at the moment of the call, and is used when the label is empty.
    /// </summary>
    private void Note(string call) => Journal.Add($"{(Label.Length > 0 ? Label : Node.Name)}.{call}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
