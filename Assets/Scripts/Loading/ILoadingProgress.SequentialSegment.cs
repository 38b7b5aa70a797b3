namespace Game.Loading;

public partial interface ILoadingProgress
{
    /// <summary>Children that follow each other: child i's progress p reaches the parent as from_i + p × (to_i − from_i).</summary>
    sealed class SequentialSegment(ILoadingProgress parentSegment, int[] weights) : Split(parentSegment, weights, isSequential: true)
    {
        public override void SetProgress(float progress01) => ParentSegment.SetProgress(progress01);

        public override Task AnimateProgress(float progress01, CancellationToken token) => ParentSegment.AnimateProgress(progress01, token);
    }
}
