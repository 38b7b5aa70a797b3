namespace EndToEnd.Tests.Harness;

/// <summary>Tests that open windows: one at a time, since software GL spreads each over every core.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowTests
{
    public const string Name = "Window";
}
