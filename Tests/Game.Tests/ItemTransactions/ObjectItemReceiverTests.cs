/*
 * Runs a receiver that takes wax from the player in single flights until its required count has
 * landed. The fixture builds the receiver, and the tests raise its zone's enter and leave events
 * themselves, then step the engine and compare the player's balance, the owned count and the count
 * with pending items. Pushing is limited by owned plus pending, while completion waits for owned
 * alone. Frames last 0.02 s unless a test sets Delta, so step counts have to be read against the
 * flight time and the delay.
 */
namespace Game.Tests.ItemTransactions;

public sealed class ObjectItemReceiverTests : IDisposable
{
    /// <summary>
    /// A power of two, so frame times add up without rounding: 0.5 s is exactly 16 frames.
    /// </summary>
    private const float Frame32 = 1f / 32f;

    private readonly ReceiverFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Owning_three_of_five_flies_three_and_a_later_visit_completes_when_the_fifth_lands_not_when_it_leaves()
    {
        _fixture.GiveWax(3);
        var altar = _fixture.Make(required: 5);

        altar.Enter();
        // 100 frames are 2 s, enough for three pushes 0.25 s apart and their 0.5 s flights. Equal
        // counts with and without pending show that nothing is still in the air.
        _fixture.Test.Step(100);
        Assert.Equal((0, 3, 3), (_fixture.PlayerWax, altar.Owned, altar.WithPending));
        Assert.DoesNotContain("complete", altar.Heard);

        _fixture.GiveWax(2);
        // The player never left after the first visit, so leaving comes first to make the next
        // enter a new visit.
        altar.Leave();
        altar.Enter();
        // 30 frames are 0.6 s. The item pushed on entering has landed after 0.5 s, the one pushed
        // 0.25 s later has not: 4 owned, 5 with pending, and still not complete.
        _fixture.Test.Step(30);
        Assert.Equal((0, 4, 5), (_fixture.PlayerWax, altar.Owned, altar.WithPending));
        Assert.DoesNotContain("complete", altar.Heard);

        _fixture.Test.Step(100);
        Assert.Equal(5, altar.Owned);
        Assert.Single(altar.Heard, "complete");
        Assert.True(altar.Component.IsComplete);
    }

    [Theory]
    [InlineData("every half second")]
    [InlineData("leave after the second push")]
    [InlineData("back while items fly")]
    public void Pushes_follow_the_delay_stop_on_leaving_and_never_exceed_what_is_missing(string situation)
    {
        _fixture.Test.Delta = Frame32;
        _fixture.GiveWax(10);
        // A flight of 4 s is 128 frames, so in the last situation the first visit's items are
        // still in the air when the player comes back.
        var altar = _fixture.Make(required: 5, delay: 0.5f, duration: situation == "back while items fly" ? 4f : 0.5f);
        var pushedOnFrames = new List<int>();
        var highest = 0;
        void Run(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                // A push is recognised by the drop of the player's balance, since the item is paid
                // for when it leaves.
                var before = _fixture.PlayerWax;
                _fixture.Test.Step();
                if (_fixture.PlayerWax < before)
                {
                    pushedOnFrames.Add(_fixture.Engine.Time.FrameCount);
                }

                highest = Math.Max(highest, altar.WithPending);
            }
        }

        void Enter()
        {
            // The first push happens during the enter event itself, before any step, so it has to
            // be looked for here as well as in Run.
            var before = _fixture.PlayerWax;
            altar.Enter();
            if (_fixture.PlayerWax < before)
            {
                pushedOnFrames.Add(_fixture.Engine.Time.FrameCount);
            }
        }

        Enter();
        switch (situation)
        {
            case "every half second":
                Run(100);
                // Five pushes give four gaps, each 0.5 s * 32 = 16 frames.
                Assert.Equal([16, 16, 16, 16], pushedOnFrames.Zip(pushedOnFrames.Skip(1), static (a, b) => b - a));
                Assert.Equal((5, 5), (_fixture.PlayerWax, altar.Owned));
                break;
            case "leave after the second push":
                // The first push comes on entering and the second on the 16th frame. Leaving then
                // stops further pushes, but the two items in flight still land: 10 - 2 = 8 left
                // and 2 owned.
                Run(16);
                altar.Leave();
                Run(100);
                Assert.Equal(2, pushedOnFrames.Count);
                Assert.Equal((8, 2, 2), (_fixture.PlayerWax, altar.Owned, altar.WithPending));
                break;
            default:
                // Pushes on frames 0, 16, 32, 48 and 64 put all five in the air, and none has
                // landed after 70. Entering again must count them as on their way; otherwise a
                // sixth would leave and the highest count would pass 5.
                Run(70);
                altar.Leave();
                Enter();
                Run(300);
                Assert.Equal((5, 5, 5), (_fixture.PlayerWax, altar.Owned, highest));
                Assert.Single(altar.Heard, "complete");
                break;
        }
    }

    [Fact]
    public void A_receiver_whose_saved_storage_holds_everything_is_complete_at_its_start_and_takes_nothing()
    {
        // Set before the receiver is made, because its storage takes the saved counts when it is
        // created.
        _fixture.Player.State.storages["altar"] = new() { ["WAX"] = 5 };
        _fixture.GiveWax(4);
        var altar = _fixture.Make(required: 5);

        altar.Enter();
        _fixture.Test.Step(50);

        Assert.Equal(["items", "complete"], altar.Heard);
        Assert.Equal((4, 0), (_fixture.PlayerWax, altar.InFlight));
    }

    [Fact]
    public void Each_push_sends_one_resources_remove_with_the_object_name_and_the_player_balance_left()
    {
        _fixture.GiveWax(3);
        var altar = _fixture.Make(required: 5);

        altar.Enter();
        _fixture.Test.Step(100);

        // The last number is the balance after the removal: 3 - 1 = 2, then 1, then 0.
        Assert.Equal(
            [("Altar", "InputZone", "WAX", 1, 2), ("Altar", "InputZone", "WAX", 1, 1), ("Altar", "InputZone", "WAX", 1, 0)],
            _fixture.ResourcesRemoved);
    }

    [Fact]
    public void Destroying_the_receiver_with_three_items_in_the_air_removes_them_lands_none_and_keeps_three_open_transfers()
    {
        _fixture.GiveWax(3);
        // A delay of 0.02 s is one frame, so three items leave within five frames, and flights of
        // 2 s (100 frames) keep them in the air.
        var altar = _fixture.Make(required: 5, delay: 0.02f, duration: 2f);
        altar.Enter();
        _fixture.Test.Step(5);
        Assert.Equal(3, altar.InFlight);

        altar.Root.Destroy();
        // 150 frames are longer than the whole flight, so a landing that outlived the receiver
        // would show up below.
        _fixture.Test.Step(150);

        Assert.DoesNotContain(_fixture.Engine.Scenes.FindObjectsOfType<Harness.Recorder>(), static r => r.GameObject.Name == "flying wax");
        Assert.Equal(0, _fixture.PlayerWax);
        Assert.False(_fixture.Player.State.storages["altar"].ContainsKey("WAX"));
        // The player has paid and the altar has received nothing; these three records are what
        // still accounts for the wax.
        Assert.Equal(
            [("altar", "WAX", 1), ("altar", "WAX", 1), ("altar", "WAX", 1)],
            _fixture.Player.State.transactions.Select(static t => (t.targetStorageId, t.itemId, t.itemCount)));
    }

    [Fact]
    public void A_following_balloon_shows_what_has_landed_and_a_complete_receiver_shows_no_card()
    {
        _fixture.Player.State.storages["altar"] = new() { ["WAX"] = 3 };
        _fixture.GiveWax(1);
        var altar = _fixture.Make(required: 5, balloon: "follow");
        Assert.Equal(["3/5"], altar.Cards);

        altar.Enter();
        _fixture.Test.Step(50);
        Assert.Equal(["4/5"], altar.Cards);

        // The second receiver has the same id and reads this table, so it is complete from its
        // start.
        _fixture.Player.State.storages["altar"]["WAX"] = 5;
        var complete = _fixture.Make(required: 5, balloon: "follow");
        Assert.Empty(complete.Cards);
    }

    /// <summary>
    /// The shown count stops at one below the required 5, so 7 and 5 held both show 4, and "last
    /// remain" is heard once. With 2 held the real count is shown and the event stays silent.
    /// </summary>
    [Theory]
    [InlineData(7, "4/5", 1)]
    [InlineData(5, "4/5", 1)]
    [InlineData(2, "2/5", 0)]
    public void A_fixed_balloon_shows_what_the_player_holds_and_never_the_full_count(int held, string shown, int lastRemain)
    {
        _fixture.GiveWax(held);

        var altar = _fixture.Make(required: 5, balloon: "fixed");

        Assert.Equal([shown], altar.Cards);
        Assert.Equal(lastRemain, altar.Heard.Count(static h => h == "last remain"));
    }

    [Fact]
    public void Two_entries_of_one_item_are_measured_against_the_same_storage_count()
    {
        _fixture.GiveWax(5);
        // Taken one after the other the entries would need 2 + 3 = 5 wax, which is just what the
        // player holds; only 3 are taken.
        var altar = _fixture.Make(entries: [2, 3]);

        altar.Enter();
        _fixture.Test.Step(100);

        // Kept: each entry counts everything of the item already there, so 3 satisfy both entries.
        Assert.Equal((2, 3), (_fixture.PlayerWax, altar.Owned));
        Assert.Single(altar.Heard, "complete");
    }
}
