using Engine.Tasks;

namespace Orvane.Ads.Applovin.Modules;

/// <summary>The base of the format modules: the ad unit, its retry and time-out milliseconds, and the token that ends loading.</summary>
public abstract class BaseAdModule(FrameTasks tasks) : IDisposable
{
    protected int timeToRetryLoading { get; private set; }

    protected int timeout { get; private set; }

    protected CancellationToken baseToken { get; private set; }

    protected string adUnitId { get; private set; } = string.Empty;

    protected FrameTasks Tasks { get; } = tasks;

    /// <summary>Keeps the four values, then lets the module subscribe and start.</summary>
    public void Initialize(string adUnitId, int timeToRetryLoading, int timeout, CancellationToken baseToken)
    {
        this.adUnitId = adUnitId;
        this.timeToRetryLoading = timeToRetryLoading;
        this.timeout = timeout;
        this.baseToken = baseToken;
        InitializeInternal();
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    protected virtual void InitializeInternal()
    {
    }

    /// <summary>Waits for <paramref name="source"/>, resolving it with <paramref name="cancelled"/> should <paramref name="token"/> end first.</summary>
    protected static async Task<T> AwaitUnlessCancelled<T>(TaskCompletionSource<T> source, CancellationToken token, T cancelled)
    {
        ArgumentNullException.ThrowIfNull(source);
        using var registration = token.Register(() => source.TrySetResult(cancelled));
        return await source.Task;
    }

    /// <summary>Waits for <paramref name="task"/> at most <see cref="timeout"/> milliseconds of game time; true when the time ran out.</summary>
    protected async Task<bool> TimesOut(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        using var timer = new CancellationTokenSource();
        var deadline = Tasks.Delay(timeout / 1000f, timer.Token);
        await Tasks.WaitUntil(() => task.IsCompleted || deadline.IsCompleted);
        timer.Cancel();
        return !task.IsCompleted;
    }

    /// <summary>Waits <see cref="timeToRetryLoading"/> milliseconds of game time; false when <paramref name="token"/> ended it.</summary>
    protected async Task<bool> WaitToRetry(CancellationToken token)
    {
        try
        {
            await Tasks.Delay(timeToRetryLoading / 1000f, token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
