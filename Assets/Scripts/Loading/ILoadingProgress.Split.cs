namespace Game.Loading;

public partial interface ILoadingProgress
{
    /// <summary>A sink split by weights into children that report through it to the sink that was split.</summary>
    /// <remarks>Weights must sum to a positive number. Children keep only their last progress.</remarks>
    abstract class Split : ILoadingSegment, ILoadingProgress
    {
        private readonly ILoadingProgress _parentSegment;
        private readonly FromToLoadingProgress[] _segments;

        /// <param name="parentSegment">The sink that was split.</param>
        /// <param name="weights">One child per weight; each child's share is its weight over their sum.</param>
        /// <param name="isSequential">Whether the children's ranges follow each other, or each starts at 0.</param>
        protected Split(ILoadingProgress parentSegment, int[] weights, bool isSequential)
        {
            ArgumentNullException.ThrowIfNull(parentSegment);
            ArgumentNullException.ThrowIfNull(weights);
            _parentSegment = parentSegment;
            var sum = weights.Sum();
            var total = 0f;
            _segments = new FromToLoadingProgress[weights.Length];
            for (var i = 0; i < weights.Length; i++)
            {
                var from = isSequential ? total : 0f;
                var to = from + ((float)weights[i] / sum);
                total = to;
                _segments[i] = new FromToLoadingProgress(this, from, to);
            }
        }

        protected ILoadingProgress ParentSegment => _parentSegment;

        protected IReadOnlyList<FromToLoadingProgress> Segments => _segments;

        public ILoadingProgress GetSegment(int index) => _segments[index];

        public void UpdateText(string message) => _parentSegment.UpdateText(message);

        public abstract void SetProgress(float progress01);

        public abstract Task AnimateProgress(float progress01, CancellationToken token);
    }
}
