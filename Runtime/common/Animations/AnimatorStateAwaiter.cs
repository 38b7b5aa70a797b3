using Engine.Animation;
using Engine.Tasks;

namespace Orvane.Common.Animations;

/// <summary>Sets a trigger on an animator and waits until the state it leads to has played to its end.</summary>
/// <remarks>
/// Reads layer 0 once per frame, after the animator has advanced. A new wait supersedes the running one: the older
/// wait then reports false and leaves the newer one alone. A trigger whose name is the current state's short name
/// counts as already entered.
/// </remarks>
public class AnimatorStateAwaiter : IDisposable
{
    public const string LoopingStateWarning = "Обнаружен зацикленый стейт. Невозможно дождаться конца анимации";

    private readonly Animator _animator;
    private readonly ReloadableCancellationTokenSource _reloadableCancellationSource = ReloadableCancellationTokenSource.CreateCancelled();
    private readonly CancellationToken _destroyCancellationToken;

    public AnimatorStateAwaiter(Animator animator, CancellationToken destroyCancellationToken)
    {
        ArgumentNullException.ThrowIfNull(animator);
        _animator = animator;
        _destroyCancellationToken = destroyCancellationToken;
    }

    private FrameTasks Tasks => _animator.Engine.Tasks;

    /// <summary>Sets the trigger (none for 0) and waits for the state's end; false when the wait was cancelled or superseded.</summary>
    public async Task<bool> WaitForComplete(int triggerNameHash, CancellationToken cancellationToken)
    {
        if (_destroyCancellationToken.IsCancellationRequested)
        {
            return false;
        }

        var previousWaitRunning = _reloadableCancellationSource.IsValid;
        _reloadableCancellationSource.CancelAndReload(_destroyCancellationToken, cancellationToken);
        var token = _reloadableCancellationSource.Token;
        if (previousWaitRunning && !await TryNextFrame(token))
        {
            return false;
        }

        var completed = triggerNameHash != 0
            ? await WaitForTriggeredState(triggerNameHash, token)
            : await WaitForCurrentState(token);
        if (!completed)
        {
            return false;
        }

        _reloadableCancellationSource.Cancel();
        return true;
    }

    public virtual void Dispose()
    {
        _reloadableCancellationSource.Cancel();
        GC.SuppressFinalize(this);
    }

    private async Task<bool> WaitForTriggeredState(int triggerNameHash, CancellationToken token)
    {
        var state = _animator.GetCurrentStateInfo(0);
        if (state.ShortNameHash != triggerNameHash)
        {
            var left = state.FullPathHash;
            _animator.SetTrigger(triggerNameHash);
            do
            {
                if (!await TryNextFrame(token))
                {
                    return false;
                }

                state = _animator.GetCurrentStateInfo(0);
            }
            while (state.FullPathHash == left);
        }

        while (!token.IsCancellationRequested)
        {
            if (state.NormalizedTime >= 1f)
            {
                return true;
            }

            if (state.IsLooping)
            {
                _animator.Log.LogWarning(LoopingStateWarning);
                return true;
            }

            if (!await TryNextFrame(token))
            {
                return false;
            }

            state = _animator.GetCurrentStateInfo(0);
        }

        return false;
    }

    private async Task<bool> WaitForCurrentState(CancellationToken token)
    {
        var state = _animator.GetCurrentStateInfo(0);
        while (state.Length > 0f && state.NormalizedTime < 1f)
        {
            if (!await TryNextFrame(token))
            {
                return false;
            }

            state = _animator.GetCurrentStateInfo(0);
        }

        return true;
    }

    private async Task<bool> TryNextFrame(CancellationToken token)
    {
        try
        {
            await Tasks.NextFrame(token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
