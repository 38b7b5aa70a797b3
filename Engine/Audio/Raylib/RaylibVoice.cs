namespace Engine.Audio.Raylib;

/// <summary>A voice the raylib device keeps track of until it is stopped; after that its raylib objects are gone and every call does nothing.</summary>
internal abstract class RaylibVoice(RaylibAudioDevice device) : IAudioVoice
{
    private bool _stopped;

    public bool IsSounding => !_stopped && IsPlayingOnDevice;

    protected abstract bool IsPlayingOnDevice { get; }

    public void SetGain(float gain)
    {
        if (!_stopped)
        {
            ApplyGain(gain);
        }
    }

    public void SetPan(float pan)
    {
        if (!_stopped)
        {
            ApplyPan((1f - Math.Clamp(pan, -1f, 1f)) * 0.5f);
        }
    }

    public void SetPitch(float pitch)
    {
        if (!_stopped)
        {
            ApplyPitch(pitch);
        }
    }

    public void Pause()
    {
        if (!_stopped)
        {
            ApplyPause(paused: true);
        }
    }

    public void Resume()
    {
        if (!_stopped)
        {
            ApplyPause(paused: false);
        }
    }

    public void Stop()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        Release();
        device.Forget(this);
    }

    /// <summary>Feeds the voice for this frame; called by the device while the voice lives.</summary>
    public virtual void Update()
    {
    }

    protected abstract void ApplyGain(float gain);

    /// <summary>Takes raylib's pan, which runs from 1 (left) through 0.5 (centre) to 0 (right).</summary>
    protected abstract void ApplyPan(float raylibPan);

    protected abstract void ApplyPitch(float pitch);

    protected abstract void ApplyPause(bool paused);

    protected abstract void Release();
}
