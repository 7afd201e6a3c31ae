/*
 * Lets a test check the order of lifecycle callbacks across several objects, since each instance
 * appends its tag and the callback's name to one static list.
 */
using Engine;

namespace Engine.Tests.Support;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Nothing here empties the list, so entries pile up until a test clears it.
    /// </summary>
    public static readonly List<string> Journal = new();

    public string Tag = "";

    public Action<Recorder>? OnEnableAction;

    protected override void Awake() => Journal.Add($"{Tag}.awake");

    protected override void OnEnable()
    {
        Journal.Add($"{Tag}.enable");
        // Runs after the entry is added, so whatever the action journals follows this enable.
        OnEnableAction?.Invoke(this);
    }

    protected override void Start() => Journal.Add($"{Tag}.start");

    protected override void Update() => Journal.Add($"{Tag}.update");

    protected override void LateUpdate() => Journal.Add($"{Tag}.late");

    protected override void OnDisable() => Journal.Add($"{Tag}.disable");

    protected override void OnDestroy() => Journal.Add($"{Tag}.destroy");

    protected override void OnApplicationPause(bool paused) => Journal.Add($"{Tag}.pause:{paused}");

    protected override void OnApplicationQuit() => Journal.Add($"{Tag}.quit");
}
