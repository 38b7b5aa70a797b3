using Orvane.Analytics.Events;

namespace Runtime.Tests.Analytics;

/// <summary>An event with a name and a field of the test's choosing; the peer refuses one without a name.</summary>
public sealed class TestEvent(string name, int step = 0) : AnalyticsEvent
{
    public int step = step;

    public override string Name => name;
}
