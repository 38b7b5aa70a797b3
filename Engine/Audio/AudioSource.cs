using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;

namespace Engine.Audio;

/// <summary>Plays a clip from this object: volume, pitch, loop, time position, 2D or distance-attenuated 3D, an output group.</summary>
/// <remarks>
/// The source keeps its own playing state and position, advanced after every frame by the audio system with the
/// unscaled frame time times the pitch, so they are the same with or without a sound device and do not stop at time
/// scale 0. A source plays only while it is active and enabled; disabling it stops it. One-shots overlap the main
/// clip and each other, and count as playing until they end.
/// </remarks>
public sealed partial class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = new(4);
    private AudioSystem? _system;
    [SerializeField]
    private AudioClip? _clip;
    [SerializeField]
    private float _volume = 1f;
    [SerializeField]
    private float _pitch = 1f;
    [SerializeField]
    private bool _loop;
    [SerializeField]
    private bool _playOnAwake;
    [SerializeField]
    private float _spatialBlend;
    [SerializeField]
    private float _minDistance = 1f;
    [SerializeField]
    private float _maxDistance = 500f;
    private IAudioVoice? _voice;
    private float _time;
    private bool _isPlaying;
    private bool _isPaused;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
            {
                return;
            }

            StopMain();
            _clip = value;
        }
    }

    /// <summary>Linear volume in [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; the position advances by frame time times the pitch. 0 holds the position still.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : MathF.Max(value, 0f);
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Plays the clip when the source first starts; documents set it for music and ambience.</summary>
    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    public bool Mute { get; set; }

    /// <summary>0 plays the source flat (2D); 1 attenuates and pans it from the listener (3D); between them, a blend.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>The distance within which a 3D source is heard at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = value;
    }

    /// <summary>The distance from which a 3D source gets no quieter (logarithmic) or is silent (linear).</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = value;
    }

    /// <summary>The mixer group the source plays through; null is straight to the output.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the clip or a one-shot plays; false while paused.</summary>
    public bool IsPlaying => (_isPlaying && !_isPaused) || _oneShots.Count > 0;

    public bool IsPaused => _isPaused;

    /// <summary>The position in the clip, in seconds. Set while playing, the clip jumps there; set while stopped, the next <see cref="Play"/> starts there.</summary>
    public float PlaybackTime
    {
        get => _time;
        set
        {
            var length = _clip?.Length ?? 0f;
            _time = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, length);
            if (_voice is not null)
            {
                RestartVoice();
            }
        }
    }

    /// <summary>The device voice of the clip, for tests of a real device.</summary>
    internal IAudioVoice? Voice => _voice;

    /// <summary>Connects the source to the audio system; called once, by injection or by <see cref="AudioSystem.AddSource"/>.</summary>
    [Inject]
    public void Construct(AudioSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _system = system;
        if (IsActiveAndEnabled)
        {
            system.Register(this);
        }
    }

    /// <summary>Plays the clip from <see cref="PlaybackTime"/>, restarting it if it was playing.</summary>
    public void Play()
    {
        var system = RequireSystem();
        if (!CanPlay(nameof(Play)) || _clip is null)
        {
            return;
        }

        if (_isPlaying && !_isPaused)
        {
            _time = 0f;
        }

        _voice?.Stop();
        _voice = system.Device.Play(_clip, _time, Loop);
        _isPlaying = true;
        _isPaused = false;
        ApplyMix(_voice, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var system = RequireSystem();
        if (!CanPlay(nameof(PlayOneShot)) || clip.Length <= 0f)
        {
            return;
        }

        var voice = system.Device.Play(clip, 0f, loop: false);
        var shot = new OneShot(voice, clip.Length, Math.Max(volumeScale, 0f));
        _oneShots.Add(shot);
        ApplyMix(voice, shot.VolumeScale);
    }

    /// <summary>Stops the clip and every one-shot and rewinds to the start.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in _oneShots)
        {
            shot.Voice.Stop();
        }

        _oneShots.Clear();
    }

    public void Pause()
    {
        if (_isPlaying && !_isPaused)
        {
            _isPaused = true;
            _voice?.Pause();
        }
    }

    public void UnPause()
    {
        if (_isPaused)
        {
            _isPaused = false;
            _voice?.Resume();
        }
    }

    /// <summary>Moves the position on by <paramref name="deltaTime"/> and sends the current mix to the voices.</summary>
    internal void Advance(float deltaTime)
    {
        var step = deltaTime * _pitch;
        if (_isPlaying && !_isPaused && _clip is not null)
        {
            _time += step;
            var length = _clip.Length;
            if (_time >= length)
            {
                if (Loop && length > 0f)
                {
                    _time %= length;
                }
                else
                {
                    StopMain();
                }
            }
        }

        if (_voice is not null)
        {
            ApplyMix(_voice, 1f);
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.Remaining -= step;
            if (shot.Remaining <= 0f)
            {
                shot.Voice.Stop();
                _oneShots[i] = _oneShots[^1];
                _oneShots.RemoveAt(_oneShots.Count - 1);
                continue;
            }

            _oneShots[i] = shot;
            ApplyMix(shot.Voice, shot.VolumeScale);
        }
    }

    protected override void OnEnable() => _system?.Register(this);

    protected override void Start()
    {
        if (_playOnAwake && _system is not null)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        _system?.Unregister(this);
    }

    private AudioSystem RequireSystem() => _system ?? throw new InvalidOperationException(
        $"audio source on '{GameObject.Name}' has no audio system: it is made by AudioSystem.AddSource or injected");

    private bool CanPlay(string operation)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Log.LogWarning($"audio source on '{GameObject.Name}' cannot {operation} while it is inactive or disabled", this);
        return false;
    }

    private void RestartVoice()
    {
        _voice!.Stop();
        _voice = RequireSystem().Device.Play(_clip!, _time, Loop);
        if (_isPaused)
        {
            _voice.Pause();
        }

        ApplyMix(_voice, 1f);
    }

    private void StopMain()
    {
        _voice?.Stop();
        _voice = null;
        _isPlaying = false;
        _isPaused = false;
        _time = 0f;
    }

    private void ApplyMix(IAudioVoice voice, float volumeScale)
    {
        var gain = Mute ? 0f : Volume * volumeScale * (OutputGroup?.Gain ?? 1f);
        var pan = 0f;
        var listener = _system?.Listener;
        if (SpatialBlend > 0f && listener is not null)
        {
            var listenerPose = listener.Transform;
            var position = Transform.Position;
            var distance = Vector3.Distance(listenerPose.Position, position);
            var attenuation = DistanceAttenuation.Gain(Rolloff, MinDistance, MaxDistance, distance);
            gain *= 1f + (SpatialBlend * (attenuation - 1f));
            pan = SpatialBlend * DistanceAttenuation.Pan(listenerPose.Position, listenerPose.Right, position);
        }

        voice.SetGain(gain);
        voice.SetPan(pan);
        voice.SetPitch(_pitch);
    }
}
