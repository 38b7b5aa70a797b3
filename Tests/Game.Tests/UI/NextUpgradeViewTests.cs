/*
 * Checks the timing and the outcome of level-up presentations: captions, the flying icon, the row
 * of received upgrades and the slot for the next level. Tests start presentations with LevelUp and
 * step to just before and just after an expected moment, so a change in either direction fails.
 * The character starts at level index 0, and indices 2 and 4 are the kept ones, which decides how
 * many raises a test needs. Captions show the index plus one, so index 2 reads "NEW LEVEL 3".
 * Tests on levels without info replace the default fixture first.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.Harness;

namespace Game.Tests.UI;

public sealed class NextUpgradeViewTests : IDisposable
{
    // 1 s to the middle, 0.2 + 0.5 s of captions and 1 s of pause, each await resuming a frame later.
    private const float UntilTheRow = 2.7f;

    // Then a frame for the grid, 1 s of fading and 1 s of flight.
    private const float KeptPresentation = 4.8f;

    private NextUpgradeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_kept_level_flies_into_a_new_entry_and_the_icon_goes_back_to_its_resting_size_place_and_alpha_and_off()
    {
        // Moves silently to index 1, so the level-up that follows reaches index 2, a kept level.
        _fixture.Raise(1);
        var call = Assert.Single(_fixture.LevelUp());

        Assert.Equal(("NEW LEVEL 3", "Уровень 2"), (_fixture.LevelText.Value, _fixture.InfoText.Value));
        Assert.True(_fixture.Icon.GameObject.ActiveSelf);
        _fixture.Wait(UntilTheRow - 0.1f);
        Assert.Empty(_fixture.Entries);
        _fixture.Wait(0.1f);
        var entry = Assert.Single(_fixture.Entries);
        // The entry already takes its cell so that the icon has a place to fly to, but its image
        // stays off until the icon lands.
        Assert.False(entry.Enabled);
        Assert.Same(_fixture.IconOf(2), entry.Sprite);
        _fixture.Wait(KeptPresentation - UntilTheRow - 0.1f);
        Assert.False(call.IsCompleted);
        _fixture.Wait(0.1f);

        Assert.True(call.IsCompletedSuccessfully);
        Assert.True(entry.Enabled);
        Assert.Equal(new Vector2(56f), entry.RectTransform.Size);
        Assert.False(_fixture.Icon.GameObject.ActiveSelf);
        // The flight ends with a faded and shrunken icon, so alpha, size and place must all be put
        // back for the next presentation.
        Assert.Equal(1f, _fixture.Icon.Color.A);
        Assert.Equal(NextUpgradeFixture.RestingSize, _fixture.IconRect.Size);
        VectorAssert.Near(NextUpgradeFixture.RestingPosition, _fixture.IconRect.WorldPosition);
    }

    [Fact]
    public void Two_level_ups_in_one_frame_are_presented_in_turn_each_with_the_level_at_its_turn()
    {
        _fixture.Raise(1);
        var calls = _fixture.LevelUp(times: 2);

        // The character is already at index 3 here, yet the first presentation shows index 2, the
        // level it was called with.
        Assert.Equal("NEW LEVEL 3", _fixture.LevelText.Value);
        _fixture.Wait(KeptPresentation);
        Assert.Single(_fixture.Entries);
        Assert.False(calls[1].IsCompleted);
        Assert.True(_fixture.Icon.GameObject.ActiveSelf);
        // The second presentation starts as soon as the first one ends, with no idle frame between
        // them that a caller could notice.
        Assert.Equal(("NEW LEVEL 4", "Уровень 3"), (_fixture.LevelText.Value, _fixture.InfoText.Value));
        _fixture.Wait(UntilTheRow - 0.1f);
        Assert.False(calls[1].IsCompleted);
        _fixture.Wait(0.1f);

        Assert.All(calls, c => Assert.True(c.IsCompletedSuccessfully));
        // Index 3 is not kept, so its call ends after 2.7 s and the row still holds only the entry
        // of index 2.
        Assert.Single(_fixture.Entries);
    }

    [Fact]
    public void A_level_not_kept_fades_its_icon_away_over_0_3_s_and_adds_no_entry()
    {
        var call = Assert.Single(_fixture.LevelUp());
        _fixture.Wait(UntilTheRow);
        // The call completes while the icon is still visible; the fade runs on after it without
        // holding up the queue.
        Assert.True(call.IsCompletedSuccessfully);
        Assert.True(_fixture.Icon.GameObject.ActiveSelf);

        _fixture.Wait(0.15f);
        Assert.InRange(_fixture.Icon.Color.A, 0.1f, 0.9f);
        // Together 0.35 s, just past the 0.3 s fade.
        _fixture.Wait(0.2f);

        Assert.False(_fixture.Icon.GameObject.ActiveSelf);
        Assert.Empty(_fixture.Entries);
    }

    [Fact]
    public void A_presentation_right_after_a_faded_level_keeps_its_icon_on()
    {
        _fixture.LevelUp();
        _fixture.Wait(UntilTheRow);
        _fixture.LevelUp();

        // Longer than the 0.3 s fade of the earlier level, so a fade left running would have
        // switched the icon off by now.
        _fixture.Wait(1f);

        Assert.True(_fixture.Icon.GameObject.ActiveSelf);
        Assert.Equal(1f, _fixture.Icon.Color.A);
    }

    [Fact]
    public void The_slot_shows_the_next_level_and_is_hidden_at_the_last_level()
    {
        _fixture.OnEngine(() => _fixture.View.SetNextIcon(_fixture.Character));
        Assert.True(_fixture.Slot.ActiveSelf);
        Assert.Same(_fixture.IconOf(1), _fixture.View.nextUpgradeIcon!.Sprite);

        // Index 3, so the level-up goes to index 4, the last one. The slot is hidden at once,
        // without waiting for the presentation.
        _fixture.Raise(3);
        _fixture.LevelUp();

        Assert.False(_fixture.Slot.ActiveSelf);
    }

    [Fact]
    public void At_time_scale_0_the_flight_to_the_middle_and_the_captions_finish_and_the_pause_and_the_flight_into_the_row_stand()
    {
        _fixture.Raise(1);
        _fixture.LevelUp();
        _fixture.Test.Engine.Time.TimeScale = 0f;

        // The flight and the captions take 1.7 s of unscaled time, so 1.8 s sees them finished and
        // the pause begun.
        _fixture.Wait(1.8f);
        Assert.Equal(NextUpgradeFixture.RestingSize, _fixture.IconRect.Size);
        VectorAssert.Near(NextUpgradeFixture.RestingPosition, _fixture.IconRect.WorldPosition);
        Assert.Equal((1f, 1f), (_fixture.LevelText.Color.A, _fixture.InfoText.Color.A));
        _fixture.Wait(5f);
        Assert.Empty(_fixture.Entries);
        Assert.True(_fixture.Icon.GameObject.ActiveSelf);
        _fixture.Test.Engine.Time.TimeScale = 1f;
        // The whole 1 s pause is still ahead because it runs on scaled time. It is followed by 2.1
        // s for the row and the flight, with 0.1 s to spare: 3.2 s in all.
        _fixture.Wait(KeptPresentation - UntilTheRow + 1.1f);

        Assert.Single(_fixture.Entries);
        Assert.False(_fixture.Icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_received_row_holds_the_kept_levels_reached_at_the_cell_size_and_position_0()
    {
        _fixture.Raise(4);

        _fixture.OnEngine(_fixture.View.ShowAcquiredUpgrades);

        var entries = _fixture.Entries;
        // The level the character stands on counts as reached, so index 4 is included, in level
        // order after index 2.
        Assert.Equal([_fixture.IconOf(2), _fixture.IconOf(4)], entries.Select(e => e.Sprite));
        Assert.All(entries, e => Assert.True(e.Enabled && e.GameObject.ActiveSelf));
        Assert.All(entries, e => Assert.Equal((new Vector2(56f), Vector2.Zero), (e.RectTransform.Size, e.RectTransform.AnchoredPosition)));
        Assert.False(_fixture.Slot.ActiveSelf);
    }

    [Fact]
    public void A_level_without_info_is_skipped_and_the_queue_goes_on()
    {
        Replace(new NextUpgradeFixture(withoutInfo: 1));
        var calls = _fixture.LevelUp(times: 2);

        // Index 1 has nothing to show, so its call is complete before any frame runs and index 2
        // takes its turn immediately.
        Assert.True(calls[0].IsCompletedSuccessfully);
        Assert.Equal("NEW LEVEL 3", _fixture.LevelText.Value);
        _fixture.Wait(KeptPresentation);

        Assert.True(calls[1].IsCompletedSuccessfully);
        Assert.Single(_fixture.Entries);
        Assert.DoesNotContain(_fixture.Test.LogLines.Lines, l => l.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void The_row_and_the_slot_pass_over_levels_without_info()
    {
        Replace(new NextUpgradeFixture(withoutInfo: 2));
        _fixture.Raise(1);

        _fixture.OnEngine(() => _fixture.View.SetNextIcon(_fixture.Character));
        // At index 1 the next level is 2, which has no info. The slot is hidden and does not jump
        // ahead to index 3.
        Assert.False(_fixture.Slot.ActiveSelf);
        _fixture.Raise(1);
        _fixture.OnEngine(_fixture.View.ShowAcquiredUpgrades);

        // Index 2 would normally be kept, but without info it gives no entry. The slot returns
        // because the next level, 3, has info.
        Assert.Empty(_fixture.Entries);
        Assert.True(_fixture.Slot.ActiveSelf);
    }

    [Fact]
    public void Destroying_the_view_ends_the_running_and_the_queued_calls_cancelled_and_leaves_no_tween()
    {
        var calls = _fixture.LevelUp(times: 3);
        // Half way through the first 1 s flight, so one call is running and two are queued.
        _fixture.Wait(0.5f);

        _fixture.OnEngine(_fixture.View.GameObject.Destroy);
        _fixture.Test.Step(2);

        // Cancelled, not faulted or left pending, so code awaiting these calls is released.
        Assert.All(calls, c => Assert.True(c.IsCanceled));
        Assert.Equal(0, _fixture.Tweens.Count);
    }

    private void Replace(NextUpgradeFixture fixture)
    {
        _fixture.Dispose();
        _fixture = fixture;
    }
}
