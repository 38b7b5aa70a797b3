using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes down every trigger event its object is told, as "enter other", "stay other" or "exit other".</summary>
public sealed class TriggerRecorder : Component, ITriggerListener
{
    public List<string> Events { get; } = [];

    /// <summary>How the other collider is written down; its object's name unless a test tells colliders of one object apart.</summary>
    public Func<Collider, string> NameOf { get; set; } = static other => other.GameObject.Name;

    public void OnTriggerEnter(Collider other) => Events.Add($"enter {NameOf(other)}");

    public void OnTriggerStay(Collider other) => Events.Add($"stay {NameOf(other)}");

    public void OnTriggerExit(Collider other) => Events.Add($"exit {NameOf(other)}");

    /// <summary>The events since the last call, joined by commas.</summary>
    public string Take()
    {
        var taken = string.Join(", ", Events);
        Events.Clear();
        return taken;
    }
}
