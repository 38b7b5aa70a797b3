/*
 * Tests the sound, interface and music switches by reading the mixer's exposed volumes after
 * toggling. Settings have to be initialised before a toggle takes effect, so each test decides for
 * itself whether to do that.
 */
using Engine.Core;
using Orvane.AudioModule.Settings;

namespace Runtime.Tests.Quox;

public sealed class AudioModuleSettingsTests : IDisposable
{
    private readonly QuoxFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void The_sound_and_music_switches_mute_their_groups_at_minus_80_dB_and_clear_back()
    {
        _audio.InitializeSettings();
        // A repeated initialisation must not load again; the load count of 1 checks this.
        _audio.InitializeSettings();
        var mixer = _audio.Mixer.Mixer;

        _audio.Settings.Toggle(IAudioSettings.Track.SFX, false);
        _audio.Settings.Toggle(IAudioSettings.Track.UI, false);
        var soundOff = Levels(mixer);
        // Music goes off while the other two come back on, which shows that the switches act
        // independently.
        _audio.Settings.Toggle(IAudioSettings.Track.Music, false);
        _audio.Settings.Toggle(IAudioSettings.Track.SFX, true);
        _audio.Settings.Toggle(IAudioSettings.Track.UI, true);
        var musicOffSoundOn = Levels(mixer);

        Assert.Equal(1, _audio.Loader.LoadCount);
        Assert.Equal((0f, -80f, -80f), soundOff);
        Assert.Equal((-80f, 0f, 0f), musicOffSoundOn);
        Assert.Same(mixer.FindGroup("Master/Music"), _audio.Settings.MusicMixerGroup);
        // Music is still off here. As an amplitude -80 dB would be 0.0001, but the group's gain
        // has to be exactly 0.
        Assert.Equal(0f, _audio.Settings.MusicMixerGroup!.Gain);
    }

    [Fact]
    public void Before_initialisation_a_toggle_only_logs_the_error()
    {
        _audio.Settings.Toggle(IAudioSettings.Track.Music, false);

        Assert.Equal([(LogType.Error, "Настройки не проинициализированы")], _audio.Test.LogLines.Lines);
        // 0 dB is the untouched level, so the rejected toggle changed nothing in the mixer.
        Assert.Equal(0f, _audio.Mixer.Mixer.FindGroup("Master/Music")!.Volume);
    }

    private static (float Music, float Sfx, float Ui) Levels(Engine.Audio.AudioMixer mixer)
    {
        mixer.GetFloat(AudioModuleSettings.musicVolumeParam, out var music);
        mixer.GetFloat(AudioModuleSettings.sfxVolumeParam, out var sfx);
        mixer.GetFloat(AudioModuleSettings.uiVolumeParam, out var ui);
        return (music, sfx, ui);
    }
}
