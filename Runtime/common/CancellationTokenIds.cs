namespace Orvane.Common;

/// <summary>The identifiers under which the container binds shared cancellation tokens.</summary>
public enum CancellationTokenIds
{
    /// <summary>The session-wide token, cancelled when the start scene goes.</summary>
    Session = 0,

    Stage = 1,
}
