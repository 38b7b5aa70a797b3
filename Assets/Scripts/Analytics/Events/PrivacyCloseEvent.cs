/*
 * Event without fields of its own, identified by its name alone.
 */
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class PrivacyCloseEvent : AnalyticsEvent
{
    public override string Name => "Start Privacy Close";
}
