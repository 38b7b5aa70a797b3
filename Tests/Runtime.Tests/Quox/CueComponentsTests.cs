/*
 * Checks the components that turn a game event into a sound-effect request. Cue builds a component
 * on an injected object, the test triggers it, and the outcome is read from the scheduler's voice
 * counts or from the sources that are playing. No test lets a frame pass, so every voice started
 * is still there when the counts are taken.
 */
using System.Numerics;
using Orvane.AudioModule.Components;
using Orvane.AudioModule.Cue;

namespace Runtime.Tests.Quox;

/// <summary>The components that play sound-effect cues: by call, on enabling, by category and from an animation event.</summary>
public sealed class CueComponentsTests : IDisposable
{
    private readonly QuoxFixture _audio = new();
    private readonly TextAssets _categories;

    public CueComponentsTests() => _categories = new TextAssets(_audio.Test.Engine);

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void An_event_cue_plays_at_its_own_transform_or_the_one_it_names_and_without_a_cue_plays_nothing()
    {
        var cue = QuoxFixture.Sfx();
        var elsewhere = _audio.Test.Engine.CreateObject("Speaker").Transform;
        elsewhere.Position = new Vector3(-3f, 0f, 7f);
        var own = Cue<EventCue>(new Vector3(2f, 0f, 5f), c => c.cue = cue);
        var redirected = Cue<EventCue>(Vector3.Zero, c => (c.cue, c.sourceTransform) = (cue, elsewhere));
        var empty = Cue<EventCue>(Vector3.Zero, _ => { });

        // The order of these calls matters: the expected positions below are listed in the same
        // order.
        own.Play_SFX();
        redirected.Play_SFX();
        empty.Play_SFX();

        Assert.Equal([new Vector3(2f, 0f, 5f), new Vector3(-3f, 0f, 7f)], PlayingPositions());
        Assert.Equal(2, _audio.Scheduler.CountVoices(cue));
        // An event cue without a cue is silent in the log too, not just in the sources.
        Assert.Empty(_audio.Test.LogLines.Lines);
    }

    [Fact]
    public void An_object_cue_plays_each_time_it_is_enabled()
    {
        var cue = QuoxFixture.Sfx();
        var objectCue = _audio.Make("Chest", o =>
        {
            // The object is inactive while it is built, so the component is not enabled before its
            // cue is set and the first play comes from the loop.
            o.SetActive(false);
            o.AddComponent<ObjectCue>().cue = cue;
        });

        for (var i = 0; i < 3; i++)
        {
            objectCue.SetActive(true);
            objectCue.SetActive(false);
        }

        // Disabling the object does not stop its voice: the voices of all three rounds still
        // count.
        Assert.Equal(3, _audio.Scheduler.CountVoices(cue));
    }

    [Fact]
    public void A_category_cue_plays_the_first_entry_whose_category_has_the_name_asked_for_and_nothing_for_another_name()
    {
        var first = QuoxFixture.Sfx();
        var second = QuoxFixture.Sfx();
        var categoryCue = Cue<SfxCategoryCue>(Vector3.Zero, c => c.categories =
        [
            new SfxCategoryCue.Category { categoryId = _categories["door"], cue = first },
            new SfxCategoryCue.Category { categoryId = _categories["door"], cue = second },
        ]);

        // The asset comes from another TextAssets, so the category is found by name. Both entries
        // match "door", and only the first one plays.
        categoryCue.Play_SFX(new TextAssets(_audio.Test.Engine)["door"]);
        categoryCue.Play_SFX(_categories["window"]);

        Assert.Equal((1, 0), (_audio.Scheduler.CountVoices(first), _audio.Scheduler.CountVoices(second)));
    }

    [Fact]
    public void An_animation_cue_plays_the_cue_its_event_passes()
    {
        var cue = QuoxFixture.Sfx();

        Cue<AnimationCue>(Vector3.Zero, _ => { }).Play_SFX(cue);

        Assert.Equal(1, _audio.Scheduler.CountVoices(cue));
    }

    /// <summary>
    /// One voice at 0.8 already fills the limit of 1. Without either flag the request is refused;
    /// with replacement alone the new settings carry no limit, so a voice at 0.3 joins. Force alone
    /// adds a second voice at 0.8, and both flags together add one at 0.3.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { 0.8f })]
    [InlineData(false, true, new[] { 0.3f, 0.8f })]
    [InlineData(true, false, new[] { 0.8f, 0.8f })]
    [InlineData(true, true, new[] { 0.3f, 0.8f })]
    public void The_state_forces_past_the_cues_limit_and_replaces_its_settings(bool force, bool replace, float[] volumes)
    {
        var cue = QuoxFixture.Sfx();
        cue.playbackSettings.hasConcurrencyLimit = true;
        cue.playbackSettings.concurrencyLimit = 1;
        var eventCue = Cue<EventCue>(Vector3.Zero, c =>
        {
            c.cue = cue;
            c.state.forcePlayback = force;
            c.state.shouldOverridePlaybackSettings = replace;
            c.state.overridePlaybackSettings = new SfxCue.PlaybackSettings { pitch = 1f, volume = 0.3f };
        });
        _audio.Scheduler.TrySchedule(cue, Vector3.Zero, Vector3.UnitZ, out _);

        eventCue.Play_SFX();

        // Dividing by the baseline gives back the cue's own volume, for example 0.4 / 0.5 = 0.8.
        // Rounding removes float noise, and sorting makes the result independent of the order of
        // the sources.
        var playing = _audio.Audio.Sources.Where(static s => s.IsPlaying).Select(static s => MathF.Round(s.Volume / QuoxFixture.Baseline, 4)).Order();
        Assert.Equal(volumes, playing);
    }

    /// <summary>
    /// The configure callback runs inside Make's build step, so position and fields are set before
    /// the component is injected and wakes.
    /// </summary>
    private T Cue<T>(Vector3 position, Action<T> configure)
        where T : BaseAudioCueContainer, new()
    {
        var made = _audio.Make(typeof(T).Name, o =>
        {
            o.Transform.Position = position;
            configure(o.AddComponent<T>());
        });
        return made.GetComponent<T>()!;
    }

    private List<Vector3> PlayingPositions() =>
        [.. _audio.Audio.Sources.Where(static s => s.IsPlaying).Select(static s => s.Transform.Position)];
}
