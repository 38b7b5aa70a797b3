using Engine.Core;
using Engine.Injection;
using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule.Components;

/// <summary>The base of components that play sound-effect cues at a transform (their own unless one is set).</summary>
public abstract class BaseAudioCueContainer : Component
{
    public AudioCueSource.State state = new();

    /// <summary>Where the sound plays; the component's own transform when the document sets none.</summary>
    public Transform? sourceTransform;

    private AudioCueSource _audioCueSource = null!;

    [Inject]
    public void Construct(AudioCueSource audioCueSource)
    {
        _audioCueSource = audioCueSource ?? throw new ArgumentNullException(nameof(audioCueSource));
    }

    /// <summary>Plays <paramref name="cue"/> with this component's state and transform; none plays nothing.</summary>
    public void Handle(SfxCue? cue)
    {
        if (cue is not null)
        {
            _audioCueSource.Handle(cue, state, sourceTransform ?? Transform);
        }
    }

    protected override void Awake() => sourceTransform ??= Transform;
}
