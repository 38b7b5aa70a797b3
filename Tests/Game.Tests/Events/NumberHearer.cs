using Engine.Core;

namespace Game.Tests.Events;

/// <summary>A component whose method takes a <see cref="NumberEvent"/>'s value, keeping the numbers it heard.</summary>
public sealed class NumberHearer : Component
{
    public List<int> Heard { get; } = [];

    public void Hear(int number) => Heard.Add(number);
}
