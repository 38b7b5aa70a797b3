/*
 * Checks playback state and the mix of audio sources by stepping a test engine in fixed 0.1 s
 * frames. Most positions asserted here are the number of steps times 0.1 s times pitch, which
 * works because the audio system itself advances the sources over a silent device. The mix test
 * swaps in a recording device to read the gain and pan sent to the voice, and the last theory
 * calls the attenuation formula directly.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Tests.Harness;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestEngine _test = new(delta: 0.1f);
    private readonly AudioSystem _audio;

    public AudioSourceTests()
    {
        _audio = new AudioSystem(_test.Engine, new SilentAudioDevice());
    }

    public void Dispose()
    {
        _audio.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void A_looping_source_advances_and_wraps_without_a_device()
    {
        var source = _audio.AddSource(_test.Engine.CreateObject("Emitter"));
        source.Clip = TestWaves.Clip(1f);
        source.Loop = true;

        source.Play();
        _test.Step(4);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.PlaybackTime, 3);

        // Twelve steps make 1.2 s on a 1 s clip, so the position wraps to 0.2.
        _test.Step(8);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.PlaybackTime, 3);
    }

    [Fact]
    public void A_source_that_does_not_loop_stops_at_the_end_of_its_clip_and_follows_its_pitch()
    {
        var source = _audio.AddSource(_test.Engine.CreateObject("Emitter"));
        source.Clip = TestWaves.Clip(1f);
        source.Pitch = 2f;

        source.Play();
        _test.Step(4);
        Assert.Equal(0.8f, source.PlaybackTime, 3);
        Assert.True(source.IsPlaying);

        // Four steps at pitch 2 reach 0.8 s; the fifth reaches the 1 s end, which stops the source
        // and rewinds it to 0.
        _test.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void Pausing_holds_the_position_and_time_scale_zero_does_not()
    {
        var source = _audio.AddSource(_test.Engine.CreateObject("Emitter"));
        source.Clip = TestWaves.Clip(2f);
        source.PlaybackTime = 0.5f;
        source.Play();
        // Two steps still move the position from 0.5 to 0.7, so playback follows unscaled time.
        _test.Engine.Time.TimeScale = 0f;

        _test.Step(2);
        Assert.Equal(0.7f, source.PlaybackTime, 3);

        source.Pause();
        _test.Step(3);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.7f, source.PlaybackTime, 3);

        source.UnPause();
        _test.Step();
        Assert.Equal(0.8f, source.PlaybackTime, 3);
    }

    [Fact]
    public void One_shots_count_as_playing_until_their_clip_has_played()
    {
        var source = _audio.AddSource(_test.Engine.CreateObject("Emitter"));

        source.PlayOneShot(TestWaves.Clip(0.25f));
        source.PlayOneShot(TestWaves.Clip(0.45f));
        // At 0.3 s the 0.25 s shot is over but the 0.45 s one still sounds; at 0.5 s both have
        // ended.
        _test.Step(3);
        Assert.True(source.IsPlaying);

        _test.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_a_source_stops_it_and_playing_a_disabled_one_is_refused_with_a_warning()
    {
        var source = _audio.AddSource(_test.Engine.CreateObject("Emitter"));
        source.Clip = TestWaves.Clip(1f);
        source.Play();

        source.Enabled = false;
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(_test.LogLines.Lines, l => l.Message == "audio source on 'Emitter' cannot Play while it is inactive or disabled");
    }

    [Fact]
    public void The_mix_sent_to_the_voice_takes_volume_group_distance_and_side_into_account()
    {
        // A second audio system on the same engine, because the shared one has a silent device
        // whose voices cannot be inspected.
        var device = new RecordingAudioDevice();
        using var audio = new AudioSystem(_test.Engine, device);
        var mixer = new AudioMixer("Main");
        var sfx = mixer.AddGroup("Sfx", mixer.Master, volume: -20f);
        var listener = audio.AddListener(_test.Engine.CreateObject("Ears"));
        var emitter = _test.Engine.CreateObject("Emitter");
        emitter.Transform.Position = new Vector3(4f, 0f, 0f);
        var source = audio.AddSource(emitter);
        source.Clip = TestWaves.Clip(1f);
        source.Volume = 0.5f;
        source.OutputGroup = sfx;
        source.SpatialBlend = 1f;
        source.MinDistance = 2f;

        source.Play();
        _test.Step();

        var voice = Assert.Single(device.Voices);
        // Volume 0.5, group gain 0.1 for -20 dB, and minimum distance 2 over distance 4 multiply
        // to 0.025.
        Assert.Equal(0.5f * 0.1f * (2f / 4f), voice.Gain, 4);
        // The emitter lies straight along +X from the listener, so the pan is fully to one side.
        Assert.Equal(1f, voice.Pan, 4);

        // The listener is now 1 unit away, inside the minimum distance, so only Mute can bring the
        // gain to 0.
        listener.Transform.Position = new Vector3(4f, 0f, 1f);
        source.Mute = true;
        _test.Step();
        Assert.Equal(0f, voice.Gain);
    }

    /// <summary>
    /// Logarithmic gain is minimum over distance, with the distance held between 1 and 10: 4 gives
    /// 0.25 and 50 gives 1/10. Linear falls from 1 to 0 over the same range: 5.5 gives (10 - 5.5) /
    /// 9 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloff.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloff.Logarithmic, 50f, 0.1f)]
    [InlineData(AudioRolloff.Linear, 1f, 1f)]
    [InlineData(AudioRolloff.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 20f, 0f)]
    public void Distance_attenuation_follows_the_rolloff(AudioRolloff rolloff, float distance, float gain) =>
        Assert.Equal(gain, DistanceAttenuation.Gain(rolloff, minDistance: 1f, maxDistance: 10f, distance), 4);
}
