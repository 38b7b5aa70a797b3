namespace Orvane.Performance;

/// <summary>A free-memory probe for where none is wanted: reports 0.</summary>
public sealed class DummyRamCalculator : IRamCalculator
{
    public long GetFreeRam() => 0;
}
