/*
 * Tests music playback through the fixture: cues are played, popped, unloaded or loaded by key,
 * frames are stepped by hand, and then the playing sources, the cue stack and the count of rented
 * sources are checked. Since time advances by stepped frames, the step count decides whether a
 * test looks into a fade or past it: 25 frames make 2.5 s, longer than the 2 s default transition.
 * xUnit builds a new instance for each test, so stack, pool and mixer state don't carry over.
 */
using Orvane.AudioModule.Cue;

namespace Runtime.Tests.Quox;

public sealed class AddressableMusicPlayerTests : IDisposable
{
    // The fixture steps 0.1 s a frame and its default transition lasts 2 s.
    private readonly QuoxFixture _audio = new();

    public AddressableMusicPlayerTests() => _audio.InitializeSettings();

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void Requests_of_one_frame_merge_into_the_last_which_fades_in_a_frame_later()
    {
        var a = QuoxFixture.Theme("a", 60f);
        var b = QuoxFixture.Theme("b", 60f);

        // Both requests arrive before a step, so just the later one becomes audible. The earlier
        // cue still takes its place below it on the stack, but no second source is rented for it.
        _audio.OnContext(() => _audio.Music.Play(a, null));
        _audio.OnContext(() => _audio.Music.Play(b, null));
        _audio.Test.Step();

        Assert.Equal([b, a], _audio.Music.Stack);
        Assert.Equal("b0", Assert.Single(_audio.Audio.Sources, s => s.IsPlaying).Clip!.Name);
        Assert.Equal(1, _audio.MusicPool.CountRented);
        _audio.Test.Step(25);
        Assert.Equal(QuoxFixture.Baseline, _audio.Music.CurrentSource!.Volume, 4);
    }

    [Fact]
    public void Popping_the_top_crossfades_back_to_the_theme_below_and_popping_one_below_changes_nothing()
    {
        var a = QuoxFixture.Theme("a", 60f);
        var b = QuoxFixture.Theme("b", 60f);
        var c = QuoxFixture.Theme("c", 60f);
        _audio.OnContext(() => _audio.Music.Play(a, null));
        _audio.Test.Step(25);
        _audio.OnContext(() => _audio.Music.Play(c, null));
        _audio.OnContext(() => _audio.Music.Play(b, null));
        _audio.Test.Step(25);

        // The stack is b, c, a from the top, so this removes an entry below the audible one and b
        // has to keep sounding.
        _audio.OnContext(() => _audio.Music.Pop(c, null, CancellationToken.None));
        _audio.Test.Step(5);
        var stillB = _audio.Music.CurrentSource!.Clip!.Name;
        _audio.OnContext(() => _audio.Music.Pop(b, null, CancellationToken.None));
        // 1.2 s into the 2 s crossfade both themes still play. The next 12 frames bring it to 2.4
        // s, when b must have stopped.
        _audio.Test.Step(12);
        var midway = _audio.Audio.Sources.Where(s => s.IsPlaying).Select(s => s.Clip!.Name).Order().ToList();
        _audio.Test.Step(12);

        Assert.Equal("b0", stillB);
        Assert.Equal(["a0", "b0"], midway);
        Assert.Equal([a], _audio.Music.Stack);
        Assert.Equal("a0", Assert.Single(_audio.Audio.Sources, s => s.IsPlaying).Clip!.Name);
    }

    [Fact]
    public void The_next_clip_crossfades_in_a_transition_before_the_current_one_ends()
    {
        var theme = QuoxFixture.Theme("t", 10f, clips: 2);
        // The queued random values steer the choice of clip: with two clips, 0.9 selects t1 for
        // the second pick.
        _audio.Random.Then(0.0, 0.9);
        _audio.OnContext(() => _audio.Music.Play(theme, null));
        _audio.Test.Step();
        var first = Playing();

        // The fade-in ends past 2 s; the next clip is due 2 s before the first one's end, about 8 s in.
        _audio.Test.StepUntil(() => _audio.Audio.Sources.Count(s => s.IsPlaying) == 2, maxFrames: 120, "the next clip comes in");
        // Read in the frame the second clip comes in: 10 s of clip less the 2 s transition gives
        // about 8 s, and the asserted range allows for the 0.1 s frames.
        var startedAt = first.PlaybackTime;
        _audio.Test.StepUntil(() => !first.IsPlaying, maxFrames: 40, "the first clip ends");
        _audio.Test.Step(3);

        Assert.InRange(startedAt, 7.8f, 8.3f);
        Assert.Equal("t1", _audio.Music.CurrentSource!.Clip!.Name);
        Assert.True(_audio.Music.CurrentSource.IsPlaying);
    }

    [Fact]
    public void The_same_clip_with_time_left_keeps_playing_and_moves_its_volume_to_the_new_cue()
    {
        var loud = QuoxFixture.Theme("same", 60f, volume: 1f);
        // Shares the clip array with the loud cue, so the second request meets the clip that is
        // already playing and differs in volume.
        var quiet = new MusicCue { audioClips = loud.audioClips, playbackSettings = new MusicCue.PlaybackSettings { volume = 0.4f } };
        _audio.OnContext(() => _audio.Music.Play(loud, null));
        _audio.Test.Step(25);
        var source = _audio.Music.CurrentSource!;

        _audio.OnContext(() => _audio.Music.Play(quiet, null));
        _audio.Test.Step(25);

        Assert.Same(source, _audio.Music.CurrentSource);
        // Twice 25 frames make about 5 s of playback. A clip restarted by the second cue would
        // stand near 2.5 s and fail here.
        Assert.True(source.PlaybackTime > 4f);
        // A downward adjustment ends at the new cue's volume, not in silence.
        Assert.Equal(0.4f * QuoxFixture.Baseline, source.Volume, 3);
    }

    [Fact]
    public void Unload_fades_out_with_the_unload_transition_and_gives_the_source_back()
    {
        _audio.OnContext(() => _audio.Music.Play(QuoxFixture.Theme("a", 60f), null));
        _audio.Test.Step(25);

        _audio.OnContext(() => _audio.Music.Unload());
        // 1.3 s is less than the default transition, so a fade of 2 s would still hold the source
        // at this point.
        _audio.Test.Step(13);

        Assert.Null(_audio.Music.CurrentSource);
        Assert.Equal(0, _audio.MusicPool.CountRented);
        Assert.Empty(_audio.Music.Stack);
    }

    [Fact]
    public void A_theme_loaded_by_key_plays_once_loaded_and_a_silent_cue_is_logged_once()
    {
        var silent = QuoxFixture.Theme("quiet", 60f, volume: 0f);
        _audio.Loader.Add("quiet", silent);

        _audio.Test.Run(() => _audio.Music.LoadAndPlay(new("quiet"), null, CancellationToken.None));
        _audio.Test.Step(2);

        Assert.Equal("quiet0", Playing().Clip!.Name);
        Assert.Equal([$"[ERROR] audio cue '{silent.Id}' is silent: its volume is 0"], _audio.Logger.Lines);
    }

    [Fact]
    public void At_time_scale_zero_the_fade_stands_still()
    {
        _audio.OnContext(() => _audio.Music.Play(QuoxFixture.Theme("a", 60f), null));
        _audio.Test.Step(5);
        var source = Playing();
        var level = source.Volume;

        // The 30 frames that follow would cover 3 s at normal speed, enough to finish the fade, so
        // an unchanged volume shows that it runs on scaled time.
        _audio.Test.Engine.Time.TimeScale = 0f;
        _audio.Test.Step(30);

        Assert.Equal(level, source.Volume);
        Assert.InRange(level, 0.05f, 0.45f);
    }

    /// <summary>
    /// Fails the test unless exactly one source plays, so it can't be called in the middle of a
    /// crossfade.
    /// </summary>
    private Engine.Audio.AudioSource Playing() => Assert.Single(_audio.Audio.Sources, static s => s.IsPlaying);
}
