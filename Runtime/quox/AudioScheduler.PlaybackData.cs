using System.Numerics;
using Engine.Audio;
using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule;

public sealed partial class AudioScheduler
{
    /// <summary>One voice: its cue, source and clip, where it plays and how long it has played; pooled.</summary>
    /// <remarks>The generation moves on whenever the voice ends, so a handle of an ended voice no longer reaches it.</remarks>
    private sealed class PlaybackData
    {
        public SfxCue? cue;
        public AudioSource? source;
        public AudioClip? clip;
        public Vector2 planePosition;
        public float volume;
        public float elapsed;
        public int startFrame;
        public int generation;
    }
}
