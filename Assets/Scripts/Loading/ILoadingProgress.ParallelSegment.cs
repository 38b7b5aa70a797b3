namespace Game.Loading;

public partial interface ILoadingProgress
{
    /// <summary>Children that run side by side: the parent hears the plain mean of their progress, whatever the weights.</summary>
    /// <remarks>The weights set only the number of children; nothing in the game splits in parallel yet.</remarks>
    sealed class ParallelSegment(ILoadingProgress parentSegment, int[] weights) : Split(parentSegment, weights, isSequential: false)
    {
        public override void SetProgress(float progress01) => ParentSegment.SetProgress(Mean());

        public override Task AnimateProgress(float progress01, CancellationToken token) => ParentSegment.AnimateProgress(Mean(), token);

        private float Mean()
        {
            var sum = 0f;
            foreach (var child in Segments)
            {
                sum += child.Value;
            }

            return sum / Segments.Count;
        }
    }
}
