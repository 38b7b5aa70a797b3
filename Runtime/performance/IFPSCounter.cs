namespace Orvane.Performance;

/// <summary>A running frame rate.</summary>
public interface IFPSCounter
{
    /// <summary>The mean of the per-frame rates over the last closed interval; 0 before the first frame.</summary>
    int FPS { get; }
}
