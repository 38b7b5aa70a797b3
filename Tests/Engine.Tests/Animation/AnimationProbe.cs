using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>A component with the kinds of members clips animate and methods that animation events call.</summary>
public sealed class AnimationProbe : Component
{
    public float Alpha = 1f;

    public int Frame;

    public float Tally;

    public List<string> Calls { get; } = [];

    public ProbeMaterial Material { get; set; } = new();

    public ProbeMaterial? Missing { get; set; }

    public void Hit() => Calls.Add("Hit");

    public void AddToTally(float amount) => Tally += amount;

    public void Step(float value) => Calls.Add($"Step {value}");

    public void Count(int value) => Calls.Add($"Count {value}");

    public void Say(string text) => Calls.Add($"Say {text}");

    public void Boom() => throw new InvalidOperationException("boom");
}
