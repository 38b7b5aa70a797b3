namespace Orvane.Performance;

/// <summary>The free-memory probe the installer binds; a stub that reports 0.</summary>
public sealed class AndroidRamCalculator : IRamCalculator
{
    public long GetFreeRam() => 0;
}
