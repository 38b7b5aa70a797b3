/*
 * Reports a game opening, adding only its name to AnalyticsEvent.
 */
namespace Orvane.Analytics.Events;

public sealed class GameOpenEvent : AnalyticsEvent
{
    public override string Name => "Game Open";
}
