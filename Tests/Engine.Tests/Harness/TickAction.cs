using Engine.Core;

namespace Engine.Tests.Harness;

/// <summary>A per-frame service that runs an action: lets a test act at a given frame.</summary>
public sealed class TickAction(Action action) : ITickable
{
    public void Tick() => action();
}
