using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule.Components.Footsteps;

public sealed partial class FootstepsCue
{
    /// <summary>A kind of ground and the footstep cue it plays.</summary>
    public sealed class SurfaceModifier
    {
        public TextAsset? surfaceId;
        public SfxCue? cue;
    }
}
