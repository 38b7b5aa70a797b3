using Engine.Audio;
using Engine.Audio.Raylib;
using Engine.Core;
using Engine.Tests.Harness;

namespace Engine.Tests.Audio.Raylib;

[Collection(RaylibAudioTestGroup.Name)]
public sealed class RaylibAudioDeviceTests
{
    [RequiresAlsaFact]
    public void With_a_null_alsa_device_audio_starts_without_errors_and_sources_play()
    {
        using var test = new TestEngine();
        NullAlsaDevice.Select(test.DataPath);
        using var audio = new AudioSystem(test.Engine, new RaylibAudioDevice(test.Engine.Log));
        Assert.True(audio.IsDeviceReady, "the raylib device opened on the null ALSA device");

        // ALSA's null device takes samples as fast as they come, so a one-shot sound ends on the device within
        // moments: it is checked at once, while the looping stream sounds for as long as it plays.
        var source = audio.AddSource(test.Engine.CreateObject("Emitter"));
        source.Clip = TestWaves.Clip(30f);
        source.Play();
        Assert.True(source.Voice!.IsSounding, "the clip's sound alias plays on the device");
        var looping = audio.AddSource(test.Engine.CreateObject("Loop"));
        looping.Clip = source.Clip;
        looping.Loop = true;
        looping.Play();
        test.Step(3);

        Assert.True(source.IsPlaying);
        Assert.True(looping.Voice!.IsSounding, "the looping stream plays on the device");

        var voice = looping.Voice;
        looping.Stop();
        Assert.False(voice.IsSounding);
        Assert.DoesNotContain(test.LogLines.Lines, l => l.Type is LogType.Error or LogType.Exception or LogType.Warning);
    }

    [RequiresAlsaFact]
    public void A_closed_device_plays_silently_so_a_sound_of_the_last_teardown_does_no_harm()
    {
        using var test = new TestEngine();
        NullAlsaDevice.Select(test.DataPath);
        var device = new RaylibAudioDevice(test.Engine.Log);
        device.Dispose();

        Assert.False(device.Play(TestWaves.Clip(30f), 0f, loop: false).IsSounding);
    }
}
