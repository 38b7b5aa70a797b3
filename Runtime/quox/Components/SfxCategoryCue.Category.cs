using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule.Components;

public sealed partial class SfxCategoryCue
{
    /// <summary>A category and the cue it plays.</summary>
    public sealed class Category
    {
        public TextAsset? categoryId;
        public SfxCue? cue;
    }
}
