/*
 * Checks how mixer groups turn authored and overridden volumes into linear gain. MakeMixer builds
 * a master with two children and exposes their volumes by name, so a test can set, read and clear
 * them through the mixer while watching the group's Gain. The last theory checks the decibel
 * conversion on its own.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private static (AudioMixer Mixer, AudioMixerGroup Music, AudioMixerGroup Sfx) MakeMixer()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music", mixer.Master, volume: -6f);
        var sfx = mixer.AddGroup("Sfx", mixer.Master);
        mixer.ExposeVolume("MusicVolume", music);
        mixer.ExposeVolume("SfxVolume", sfx);
        return (mixer, music, sfx);
    }

    [Fact]
    public void A_parameter_reads_its_authored_value_until_set_and_again_once_cleared()
    {
        var (mixer, music, _) = MakeMixer();

        Assert.True(mixer.GetFloat("MusicVolume", out var authored));
        Assert.Equal(-6f, authored);

        Assert.True(mixer.SetFloat("MusicVolume", -80f));
        Assert.True(mixer.GetFloat("MusicVolume", out var muted));
        Assert.Equal(-80f, muted);
        // Exactly 0, although the plain formula would give 10^(-80/20) = 0.0001: -80 dB counts as
        // silence.
        Assert.Equal(0f, music.Gain);

        Assert.True(mixer.ClearFloat("MusicVolume"));
        Assert.True(mixer.GetFloat("MusicVolume", out var restored));
        Assert.Equal(-6f, restored);
        Assert.Equal(MathF.Pow(10f, -6f / 20f), music.Gain, 5);
    }

    [Fact]
    public void Clearing_a_parameter_that_was_never_set_changes_nothing_and_unknown_parameters_are_refused()
    {
        var (mixer, _, sfx) = MakeMixer();

        // True means the name is known, not that an override was removed.
        Assert.True(mixer.ClearFloat("SfxVolume"));
        Assert.Equal(1f, sfx.Gain);

        Assert.False(mixer.SetFloat("UiVolume", -80f));
        Assert.False(mixer.GetFloat("UiVolume", out _));
        Assert.False(mixer.ClearFloat("UiVolume"));
    }

    [Fact]
    public void A_group_gain_multiplies_the_gains_of_the_groups_above_it()
    {
        var (mixer, music, sfx) = MakeMixer();
        var master = mixer.Master;
        mixer.ExposeVolume("MasterVolume", master);

        mixer.SetFloat("MasterVolume", -20f);

        // -20 dB on the master is 0.1 and -6 dB is about 0.501, so music ends near 0.0501.
        Assert.Equal(0.1f * MathF.Pow(10f, -6f / 20f), music.Gain, 5);
        Assert.Equal(0.1f, sfx.Gain, 5);
        Assert.Same(music, mixer.FindGroup("Master/Music"));
        Assert.Same(master, mixer.FindGroup("Master"));
        // Paths start at the master, so a bare child name finds nothing.
        Assert.Null(mixer.FindGroup("Music"));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Decibels_convert_to_gain_with_minus_80_as_silence(float decibels, float gain)
    {
        Assert.Equal(gain, Decibels.ToGain(decibels), 4);
        // -120 dB becomes gain 0, which converts back to -80, hence the clamp on the expected
        // value.
        Assert.Equal(Math.Max(decibels, Decibels.Silence), Decibels.FromGain(gain), 3);
    }
}
