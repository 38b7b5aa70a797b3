/*
 * Plays a clip once on its own raylib alias, started in the constructor; the base class forwards
 * later calls here only until the voice is stopped.
 */
using RaylibApi = Raylib_cs.Raylib;
using Sound = Raylib_cs.Sound;

namespace Engine.Audio.Raylib;

/// <summary>A voice on an alias of a clip's decoded sound: cheap, overlapping, from the start, once.</summary>
internal sealed class RaylibSoundVoice : RaylibVoice
{
    private readonly Sound _alias;

    public RaylibSoundVoice(RaylibAudioDevice device, Sound sound)
        : base(device)
    {
        // The alias shares the sound's sample data, so the device must keep that sound loaded
        // until this voice is released.
        _alias = RaylibApi.LoadSoundAlias(sound);
        RaylibApi.PlaySound(_alias);
    }

    protected override bool IsPlayingOnDevice => RaylibApi.IsSoundPlaying(_alias);

    protected override void ApplyGain(float gain) => RaylibApi.SetSoundVolume(_alias, gain);

    protected override void ApplyPan(float raylibPan) => RaylibApi.SetSoundPan(_alias, raylibPan);

    protected override void ApplyPitch(float pitch) => RaylibApi.SetSoundPitch(_alias, pitch);

    protected override void ApplyPause(bool paused)
    {
        if (paused)
        {
            RaylibApi.PauseSound(_alias);
        }
        else
        {
            RaylibApi.ResumeSound(_alias);
        }
    }

    /// <summary>
    /// Runs once, on the first Stop, and unloads just the alias, because other voices may share the
    /// device's sound.
    /// </summary>
    protected override void Release()
    {
        RaylibApi.StopSound(_alias);
        RaylibApi.UnloadSoundAlias(_alias);
    }
}
