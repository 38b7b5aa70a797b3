using System.Threading.Tasks.Sources;

namespace Marrowfield.FX;

/// <summary>The reusable end of one play, awaited as a <see cref="ValueTask"/>: a pooled effect ends without a new task per play.</summary>
/// <remarks>
/// Main thread only: the continuation runs inline when the play ends, in the frame update that ends it. Every play
/// gets a new version; a task of an earlier version reads as completed, so a task kept past its play (or never
/// awaited) does not hold the completion back from the next play. A play never fails: cancellation ends it quietly.
/// </remarks>
internal sealed class PlayCompletion : IValueTaskSource
{
    private Action<object?>? _continuation;
    private object? _continuationState;
    private short _version;
    private bool _isPending;

    /// <summary>Starts a play and returns the task that ends with it.</summary>
    public ValueTask Begin()
    {
        _version++;
        _isPending = true;
        return new ValueTask(this, _version);
    }

    /// <summary>Ends the current play and runs whatever awaits it; nothing happens when no play is pending.</summary>
    public void Complete()
    {
        if (!_isPending)
        {
            return;
        }

        _isPending = false;
        var continuation = _continuation;
        var state = _continuationState;
        _continuation = null;
        _continuationState = null;
        continuation?.Invoke(state);
    }

    public ValueTaskSourceStatus GetStatus(short token) =>
        _isPending && token == _version ? ValueTaskSourceStatus.Pending : ValueTaskSourceStatus.Succeeded;

    public void GetResult(short token)
    {
    }

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        if (GetStatus(token) != ValueTaskSourceStatus.Pending)
        {
            continuation(state);
            return;
        }

        _continuation = continuation;
        _continuationState = state;
    }
}
