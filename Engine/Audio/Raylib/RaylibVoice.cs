namespace Engine.Audio.Raylib;

/// <summary>A voice the raylib device keeps track of until it is stopped.</summary>
internal abstract class RaylibVoice(RaylibAudioDevice device) : IAudioVoice
{
    private bool _stopped;

    public abstract bool IsSounding { get; }

    public abstract void SetGain(float gain);

    public abstract void SetPan(float pan);

    public abstract void SetPitch(float pitch);

    public abstract void Pause();

    public abstract void Resume();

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

    public virtual void Update()
    {
    }

    /// <summary>raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).</summary>
    protected static float ToRaylibPan(float pan) => (1f - Math.Clamp(pan, -1f, 1f)) * 0.5f;

    protected abstract void Release();
}
