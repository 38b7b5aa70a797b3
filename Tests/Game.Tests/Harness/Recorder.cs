using Engine.Core;

namespace Game.Tests.Harness;

/// <summary>A component that scene event lists call, keeping what it heard in order.</summary>
public sealed class Recorder : Component
{
    public List<string> Heard { get; } = [];

    public void Hear(string what) => Heard.Add(what);
}
