namespace Orvane.Analytics;

public sealed partial class AnalyticsNetwork
{
    /// <summary>How one request of the processing run ended.</summary>
    private enum SendOutcome
    {
        /// <summary>The records went (or had nowhere to go): they leave the queue.</summary>
        Sent,

        /// <summary>The service rejected a lone record for good: it leaves the queue without counting as sent.</summary>
        Dropped,

        /// <summary>Nothing left the queue: the batch halves and waits.</summary>
        Failed,
    }
}
