namespace Orvane.Analytics.Events;

/// <summary>Stamps events into envelopes with the current UTC time and a number that counts up within one millisecond.</summary>
public sealed class QuillstatEventDataFactory
{
    private readonly TimeProvider _clock;

    // The smallest value, so the first event never matches it.
    private long _lastEventTime = long.MinValue;
    private int _subsequenceCounter;

    public QuillstatEventDataFactory(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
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
        eventTime = _clock.GetUtcNow().ToUnixTimeMilliseconds();
        var subsequence = 0;
        if (eventTime == _lastEventTime)
        {
            subsequence = _subsequenceCounter;
        }
        else
        {
            _lastEventTime = eventTime;
        }

        _subsequenceCounter = subsequence + 1;
        return subsequence;
    }
}
