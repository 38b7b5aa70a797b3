/*
 * Plays three separately assigned sources, leaving one that is already playing to run on; an unset
 * source throws only when its own method is called.
 */
using Engine.Audio;

namespace Duskvale.GameplayObjects.Lamp;

/// <summary>The lamp's sounds: a start, a loop while it fills, and a completion.</summary>
public sealed class LampAudio
{
    public AudioSource? start;

    public AudioSource? progress;

    public AudioSource? complete;

    public void Start() => PlayOnce(Required(start, nameof(start)));

    public void SetProgressActive(bool isActive)
    {
        // Looked up before the branch, so switching off throws too when the source is unset.
        var source = Required(progress, nameof(progress));
        if (isActive)
        {
            PlayOnce(source);
        }
        else if (source.IsPlaying)
        {
            source.Stop();
        }
    }

    public void Complete() => PlayOnce(Required(complete, nameof(complete)));

    private static void PlayOnce(AudioSource source)
    {
        // Repeated calls don't restart a sound midway, but a call after it ends plays it again.
        if (!source.IsPlaying)
        {
            source.Play();
        }
    }

    private static AudioSource Required(AudioSource? source, string field) =>
        source ?? throw new InvalidOperationException($"{nameof(LampAudio)} has no {field} set");
}
