namespace Orvane.Analytics.Events;

/// <summary>Stamps events into envelopes with the current UTC time and a number that counts up within one millisecond.</summary>
public sealed class QuillstatEventDataFactory
{
    private readonly TimeProvider clock;

    // The smallest value, so the first event never matches it.
    private long lastEventTime = long.MinValue;
    private int subsequenceCounter;

    public QuillstatEventDataFactory(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        this.clock = clock;
    }

    public QuillstatEventData Create(string userId, AnalyticsEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        var subsequence = CalculateEventTime(out var eventTime);
        return new QuillstatEventData
        {
            eventName = evt.Name,
            userId = userId,
            eventTime = eventTime,
            subsequence = subsequence,
            value = evt,
        };
    }

    private int CalculateEventTime(out long eventTime)
    {
        eventTime = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var subsequence = 0;
        if (eventTime == lastEventTime)
        {
            subsequence = subsequenceCounter;
        }
        else
        {
            lastEventTime = eventTime;
        }

        subsequenceCounter = subsequence + 1;
        return subsequence;
    }
}
