using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes down every trigger event its object is told, as "enter other", "stay other" or "exit other".</summary>
public sealed class TriggerRecorder : Component, ITriggerListener
{
    public List<string> Events { get; } = [];

    public void OnTriggerEnter(Collider other) => Events.Add($"enter {other.GameObject.Name}");

    public void OnTriggerStay(Collider other) => Events.Add($"stay {other.GameObject.Name}");

    public void OnTriggerExit(Collider other) => Events.Add($"exit {other.GameObject.Name}");

    /// <summary>The events since the last call, joined by commas.</summary>
    public string Take()
    {
        var taken = string.Join(", ", Events);
        Events.Clear();
        return taken;
    }
}
