namespace Orvane.Performance;

/// <summary>A free-disk probe for where none is wanted: reports 0.</summary>
public sealed class DummyDiskCalculator : IDiskCalculator
{
    public long GetDiskMemory() => 0;
}
