using Engine.Tasks;

namespace Orvane.Common.AppReloading;

/// <summary>Counts holds that keep a reload off and marks the reload in progress, which new holds wait for.</summary>
/// <remarks>
/// Both waits poll once per frame at the update step, starting with the next one (never inside the call), and
/// cannot be cancelled. Main thread only.
/// </remarks>
public sealed partial class AppReloadingLocker : IAppReloadingLocker
{
    private readonly HashSet<HoldLock> _externalLocks = [];
    private readonly FrameTasks _tasks;
    private InprogressLock? _internalLock;

    public AppReloadingLocker(FrameTasks tasks)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        _tasks = tasks;
    }

    /// <summary>The handle of the reload in progress, or null.</summary>
    public IDisposable? InternalLock => _internalLock;

    /// <summary>The number of live holds.</summary>
    public int HoldCount => _externalLocks.Count;

    public async Task<IDisposable> Hold()
    {
        await WaitForUpdateStepUntil(() => _internalLock is null);
        return HoldLock.Create(_externalLocks);
    }

    public Task<IDisposable> Obtain() =>
        _internalLock is not null ? Task.FromException<IDisposable>(new InvalidOperationException()) : ObtainAsync();

    private async Task<IDisposable> ObtainAsync()
    {
        await WaitForUpdateStepUntil(() => _externalLocks.Count == 0);
        return InprogressLock.Create(this);
    }

    private async Task WaitForUpdateStepUntil(Func<bool> condition)
    {
        do
        {
            await _tasks.WaitForPhase(FramePhase.Frame);
        }
        while (!condition());
    }
}
