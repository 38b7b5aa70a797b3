namespace Engine.Platform.Ads;

/// <summary>One full-screen ad on screen: what to show and how long, and the two things the player can do to it.</summary>
public sealed class AdPresentation
{
    private readonly Action _onWatched;
    private readonly Action _onClosed;

    internal AdPresentation(AdInfo info, bool isRewarded, float durationSeconds, Action onWatched, Action onClosed)
    {
        Info = info;
        IsRewarded = isRewarded;
        DurationSeconds = durationSeconds;
        _onWatched = onWatched;
        _onClosed = onClosed;
    }

    public AdInfo Info { get; }

    public bool IsRewarded { get; }

    /// <summary>How long the ad runs before it counts as watched, in real seconds.</summary>
    public float DurationSeconds { get; }

    public bool IsWatched { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>The ad ran to its end: a rewarded ad grants its reward now. Only the first call counts, and none after closing.</summary>
    public void MarkWatched()
    {
        if (IsWatched || IsClosed)
        {
            return;
        }

        IsWatched = true;
        _onWatched();
    }

    /// <summary>The player pressed the close button: the ad leaves the screen. Only the first call counts.</summary>
    public void Close()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        _onClosed();
    }
}
