/*
 * Stands in for a real audio device so that tests can read what the audio system sends to a voice.
 * Play adds a new voice to the list, and the voice's setters overwrite the last gain and pan.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A device that keeps every voice it started with the last mix it was given.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<Voice> Voices { get; } = [];

    public bool IsReady => true;

    public IAudioVoice Play(AudioClip clip, float startTime, bool loop)
    {
        var voice = new Voice(clip, startTime, loop);
        Voices.Add(voice);
        return voice;
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }

    internal sealed class Voice(AudioClip clip, float startTime, bool loop) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;

        public float StartTime { get; } = startTime;

        public bool Loop { get; } = loop;

        /// <summary>
        /// Starts at 0, so a test expecting 0 should first see another value.
        /// </summary>
        public float Gain { get; private set; }

        public float Pan { get; private set; }

        public bool IsStopped { get; private set; }

        /// <summary>
        /// Stays true until Stop is called: the voice has no clock, so a clip does not end here by
        /// itself.
        /// </summary>
        public bool IsSounding => !IsStopped;

        public void SetGain(float gain) => Gain = gain;

        public void SetPan(float pan) => Pan = pan;

        public void SetPitch(float pitch)
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Stop() => IsStopped = true;
    }
}
