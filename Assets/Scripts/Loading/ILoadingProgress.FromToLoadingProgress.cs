namespace Game.Loading;

public partial interface ILoadingProgress
{
    /// <summary>A child of a split: its own progress, clamped to 0..1, mapped onto its range of the split.</summary>
    sealed class FromToLoadingProgress : ILoadingProgress
    {
        private readonly ILoadingProgress segment;
        private readonly float from;
        private readonly float to;
        private float progress01;

        public FromToLoadingProgress(ILoadingProgress segment, float from, float to)
        {
            ArgumentNullException.ThrowIfNull(segment);
            this.segment = segment;
            this.from = from;
            this.to = to;
        }

        /// <summary>The child's last progress; set values are clamped to 0..1.</summary>
        public float Value
        {
            get => progress01;
            set => progress01 = Math.Clamp(value, 0f, 1f);
        }

        public float GetAbsProgress(float progress01) => from + (Math.Clamp(progress01, 0f, 1f) * (to - from));

        public void UpdateText(string message) => segment.UpdateText(message);

        public void SetProgress(float progress01)
        {
            Value = progress01;
            segment.SetProgress(GetAbsProgress(progress01));
        }

        public Task AnimateProgress(float progress01, CancellationToken token)
        {
            Value = progress01;
            return segment.AnimateProgress(GetAbsProgress(progress01), token);
        }
    }
}
