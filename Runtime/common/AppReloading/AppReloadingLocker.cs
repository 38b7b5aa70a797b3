using Engine.Tasks;

namespace Orvane.Common.AppReloading;

/// <summary>Counts holds that keep a reload off and marks the reload in progress, which new holds wait for.</summary>
/// <remarks>
/// Both waits poll once per frame at the update step, starting with the next one (never inside the call), and
/// cannot be cancelled. Main thread only.
/// </remarks>
public sealed partial class AppReloadingLocker : IAppReloadingLocker
{
    private readonly HashSet<HoldLock> externalLocks = [];
    private readonly FrameTasks tasks;
    private InprogressLock? internalLock;

    public AppReloadingLocker(FrameTasks tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        this.tasks = tasks;
    }

    /// <summary>The handle of the reload in progress, or null.</summary>
    public IDisposable? InternalLock => internalLock;

    /// <summary>The number of live holds.</summary>
    public int HoldCount => externalLocks.Count;

    public async Task<IDisposable> Hold()
    {
        await WaitForUpdateStepUntil(() => internalLock is null);
        return HoldLock.Create(externalLocks);
    }

    public Task<IDisposable> Obtain() =>
        internalLock is not null ? Task.FromException<IDisposable>(new InvalidOperationException()) : ObtainAsync();

    private async Task<IDisposable> ObtainAsync()
    {
        await WaitForUpdateStepUntil(() => externalLocks.Count == 0);
        return InprogressLock.Create(this);
    }

    private async Task WaitForUpdateStepUntil(Func<bool> condition)
    {
        do
        {
            await tasks.WaitForPhase(FramePhase.Frame);
        }
        while (!condition());
    }
}
