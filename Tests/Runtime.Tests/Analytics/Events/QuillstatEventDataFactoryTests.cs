/*
 * Checks how the factory wraps an event in its envelope: the time and number that tell events
 * apart, and where the name goes. A settable clock makes the time exact.
 */
using Newtonsoft.Json.Linq;
using Orvane.Analytics.Events;

namespace Runtime.Tests.Analytics.Events;

public sealed class QuillstatEventDataFactoryTests
{
    [Fact]
    public void Events_of_one_millisecond_are_numbered_from_0_and_the_next_millisecond_starts_again()
    {
        var clock = new SettableClock(DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000));
        var factory = new QuillstatEventDataFactory(clock);

        var first = factory.Create("u", new GameOpenEvent());
        var second = factory.Create("u", new GameOpenEvent());
        // Moves on by 1 ms, so the numbers run 0, 1 and then 0 again at the new time.
        clock.Now = clock.Now.AddMilliseconds(1);
        var third = factory.Create("u", new GameOpenEvent());

        Assert.Equal([(1_700_000_000_000L, 0), (1_700_000_000_000L, 1), (1_700_000_000_001L, 0)], [(first.eventTime, first.subsequence), (second.eventTime, second.subsequence), (third.eventTime, third.subsequence)]);
    }

    [Fact]
    public void The_name_travels_in_the_envelope_and_never_in_the_event()
    {
        var envelope = JObject.FromObject(new QuillstatEventDataFactory(TimeProvider.System).Create("u", new GameCloseEvent { duration = 7 }));

        Assert.Equal("Game Close", (string?)envelope["event_name"]);
        // The exact text shows that the value has no name in it. Game time stays 0 because the
        // factory does not fill it in.
        Assert.Equal("""{"duration":7,"game_time":0}""", envelope["value"]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    private sealed class SettableClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
