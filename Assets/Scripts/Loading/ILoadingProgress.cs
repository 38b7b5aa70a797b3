namespace Game.Loading;

/// <summary>A sink of loading progress; work of several steps splits it into segments that map onto its range.</summary>
/// <remarks>Segments can be split again, so a tree of sinks ends in the loading screen. Main thread only.</remarks>
public partial interface ILoadingProgress
{
    /// <summary>The text of the current step.</summary>
    void UpdateText(string message);

    /// <summary>The progress, from 0 to 1.</summary>
    void SetProgress(float progress01);

    /// <summary>The progress shown as an animation; the task ends with the animation.</summary>
    Task AnimateProgress(float progress01, CancellationToken token);

    /// <summary>Children that follow each other, each taking its weight's share of this sink's range.</summary>
    ILoadingSegment SplitSequential(params int[] weights) => new SequentialSegment(this, weights);

    /// <summary>Children that run side by side; this sink hears the plain mean of their progress.</summary>
    ILoadingSegment SplitParallel(params int[] weights) => new ParallelSegment(this, weights);
}
