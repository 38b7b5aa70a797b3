using Orvane.AudioModule.Components;
using Orvane.AudioModule.Cue;

namespace Duskvale.GameplayObjects.Pickup;

public sealed partial class PickupSettings
{
    /// <summary>A sound of one pickup source and how it is scheduled, passed to the cue source unchanged.</summary>
    public record struct Cue
    {
        public SfxCue sfx;
        public AudioCueSource.State state;

        public Cue()
        {
            sfx = null!;
            state = new AudioCueSource.State();
        }
    }
}
