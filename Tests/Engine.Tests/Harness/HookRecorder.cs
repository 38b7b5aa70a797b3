/*
 * Records which hooks the engine calls on a component, and lets a test run its own code from Start
 * and Update.
 */
using Engine.Core;

namespace Engine.Tests.Harness;

/// <summary>A component that writes each of its hooks to a shared journal as "name.Hook".</summary>
public class HookRecorder : Component
{
    /// <summary>
    /// The default list belongs to this recorder alone; assign a shared one before adding the
    /// component, because Awake writes at once.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public Action<HookRecorder>? OnStartDo { get; set; }

    public Action<HookRecorder>? OnUpdateDo { get; set; }

    /// <summary>
    /// Read from the object at each call, so it works only once the component is attached.
    /// </summary>
    private string Id => GameObject.Name;

    protected override void Awake() => Journal.Add($"{Id}.Awake");

    protected override void OnEnable() => Journal.Add($"{Id}.OnEnable");

    protected override void Start()
    {
        Journal.Add($"{Id}.Start");
        OnStartDo?.Invoke(this);
    }

    protected override void Update()
    {
        Journal.Add($"{Id}.Update");
        // The line is written before the callback runs, so whatever the callback causes follows it
        // in the journal.
        OnUpdateDo?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add($"{Id}.LateUpdate");

    protected override void FixedUpdate() => Journal.Add($"{Id}.FixedUpdate");

    protected override void OnDisable() => Journal.Add($"{Id}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Id}.OnDestroy");
}
