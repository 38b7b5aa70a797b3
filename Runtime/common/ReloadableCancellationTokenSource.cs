namespace Orvane.Common;

/// <summary>A cancellation source that its owner cancels and renews in place, once per run of a flow.</summary>
/// <remarks>
/// Idle (no source) or live (one source). Every renewal cancels the previous source completely before the new one
/// exists, so a flow started again never overlaps its previous run. Main thread only.
/// </remarks>
public sealed class ReloadableCancellationTokenSource : IDisposable
{
    private CancellationTokenSource? _tokenSource;

    /// <summary>Live, with a fresh source linked to nothing.</summary>
    public ReloadableCancellationTokenSource()
        : this(shouldInitialize: true)
    {
    }

    /// <summary>Live with a fresh source when <paramref name="shouldInitialize"/>, otherwise idle.</summary>
    public ReloadableCancellationTokenSource(bool shouldInitialize)
    {
        if (shouldInitialize)
        {
            _tokenSource = new CancellationTokenSource();
        }
    }

    /// <summary>Live, with a source that <paramref name="token"/> also cancels.</summary>
    public ReloadableCancellationTokenSource(CancellationToken token)
    {
        _tokenSource = CancellationTokenSource.CreateLinkedTokenSource(token);
    }

    /// <summary>The current source's token; reading it while idle is a usage error.</summary>
    public CancellationToken Token => _tokenSource?.Token ?? throw new InvalidOperationException(
        "the cancellation source is idle: it has no token until one of the CancelAndReload calls renews it");

    /// <summary>True while live, false while idle.</summary>
    public bool IsValid => _tokenSource is not null;

    /// <summary>An idle instance, for owners that test <see cref="IsValid"/> to learn whether a run is going.</summary>
    public static ReloadableCancellationTokenSource CreateCancelled() => new(shouldInitialize: false);

    /// <summary>Cancels the current source (its callbacks run now), releases it and goes idle; idle, it does nothing.</summary>
    public void Cancel()
    {
        var current = _tokenSource;
        if (current is null)
        {
            return;
        }

        try
        {
            if (!current.IsCancellationRequested)
            {
                current.Cancel();
            }
        }
        finally
        {
            current.Dispose();
            _tokenSource = null;
        }
    }

    public void CancelAndReload()
    {
        Cancel();
        _tokenSource = new CancellationTokenSource();
    }

    public void CancelAndReload(CancellationToken token1, CancellationToken token2)
    {
        Cancel();
        _tokenSource = CancellationTokenSource.CreateLinkedTokenSource(token1, token2);
    }

    /// <summary>Cancels, then goes live with a source that each of <paramref name="tokens"/> also cancels.</summary>
    /// <remarks>With no tokens the new source is linked to nothing, as after <see cref="CancelAndReload()"/>.</remarks>
    public void CancelAndReload(params CancellationToken[] tokens)
    {
        ArgumentNullException.ThrowIfNull(tokens);
        Cancel();
        // The platform refuses to link a source to no tokens at all.
        _tokenSource = tokens.Length == 0 ? new CancellationTokenSource() : CancellationTokenSource.CreateLinkedTokenSource(tokens);
    }

    public void Dispose() => Cancel();
}
