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
        _alias = RaylibApi.LoadSoundAlias(sound);
        RaylibApi.PlaySound(_alias);
    }

    public override bool IsSounding => RaylibApi.IsSoundPlaying(_alias);

    public override void SetGain(float gain) => RaylibApi.SetSoundVolume(_alias, gain);

    public override void SetPan(float pan) => RaylibApi.SetSoundPan(_alias, ToRaylibPan(pan));

    public override void SetPitch(float pitch) => RaylibApi.SetSoundPitch(_alias, pitch);

    public override void Pause() => RaylibApi.PauseSound(_alias);

    public override void Resume() => RaylibApi.ResumeSound(_alias);

    protected override void Release()
    {
        RaylibApi.StopSound(_alias);
        RaylibApi.UnloadSoundAlias(_alias);
    }
}
