using Engine.Core;
using RaylibApi = Raylib_cs.Raylib;
using Sound = Raylib_cs.Sound;

namespace Engine.Audio.Raylib;

/// <summary>Sound through raylib's device: aliases of one decoded sound per clip for plain plays, streams for the rest.</summary>
/// <remarks>
/// raylib's sounds play one voice each, cannot loop and cannot start part-way, so a play from the start without
/// looping takes an alias of the clip's sound (aliases overlap), and a looping play or one from a later time takes a
/// music stream of its own. The device opens in the constructor; with no sound card it logs a warning once and every
/// voice is silent. raylib's device is one per process: make one of these at a time.
/// </remarks>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly List<RaylibVoice> _voices = [];
    private bool _disposed;

    public RaylibAudioDevice(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        RaylibApi.InitAudioDevice();
        IsReady = RaylibApi.IsAudioDeviceReady();
        if (!IsReady)
        {
            log.LogWarning("audio: no sound device could be opened; sound plays silently");
        }
    }

    public bool IsReady { get; }

    public IAudioVoice Play(AudioClip clip, float startTime, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // A closed device plays silently, as one that never opened: the host closes it before the last scenes are
        // destroyed, and a window destroyed while shown still plays its close cue then.
        if (_disposed || !IsReady)
        {
            return SilentAudioVoice.Instance;
        }

        RaylibVoice voice = loop || startTime > 0f
            ? new RaylibStreamVoice(this, clip, startTime, loop)
            : new RaylibSoundVoice(this, SoundOf(clip));
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        foreach (var voice in _voices)
        {
            voice.Update();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            _voices[i].Stop();
        }

        foreach (var sound in _sounds.Values)
        {
            RaylibApi.UnloadSound(sound);
        }

        _sounds.Clear();
        RaylibApi.CloseAudioDevice();
    }

    /// <summary>raylib's file-type hint for a clip's encoding.</summary>
    internal static string FileType(AudioClip clip) => clip.Format == AudioFormat.Wav ? ".wav" : ".ogg";

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);

    private Sound SoundOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            var wave = RaylibApi.LoadWaveFromMemory(FileType(clip), clip.Data);
            sound = RaylibApi.LoadSoundFromWave(wave);
            RaylibApi.UnloadWave(wave);
            _sounds.Add(clip, sound);
        }

        return sound;
    }
}
