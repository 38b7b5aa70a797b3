namespace Game.Loading;

public partial interface ILoadingProgress
{
    /// <summary>A child of a split: its own progress, clamped to 0..1, mapped onto its range of the split.</summary>
    sealed class FromToLoadingProgress : ILoadingProgress
    {
        private readonly ILoadingProgress _segment;
        private readonly float _from;
        private readonly float _to;
        private float _progress01;

        public FromToLoadingProgress(ILoadingProgress segment, float from, float to)
        {
            ArgumentNullException.ThrowIfNull(segment);
            _segment = segment;
            _from = from;
            _to = to;
        }

        /// <summary>The child's last progress; set values are clamped to 0..1.</summary>
        public float Value
        {
            get => _progress01;
            set => _progress01 = Math.Clamp(value, 0f, 1f);
        }

        public float GetAbsProgress(float progress01) => _from + (Math.Clamp(progress01, 0f, 1f) * (_to - _from));

        public void UpdateText(string message) => _segment.UpdateText(message);

        public void SetProgress(float progress01)
        {
            Value = progress01;
            _segment.SetProgress(GetAbsProgress(progress01));
        }

        public Task AnimateProgress(float progress01, CancellationToken token)
        {
            Value = progress01;
            return _segment.AnimateProgress(GetAbsProgress(progress01), token);
        }
    }
}
