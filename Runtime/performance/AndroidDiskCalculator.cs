namespace Orvane.Performance;

/// <summary>The free-disk probe the installer binds; a stub that reports 0.</summary>
public sealed class AndroidDiskCalculator : IDiskCalculator
{
    public long GetDiskMemory() => 0;
}
