using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Orvane.Common;

namespace Orvane.AudioModule.Components;

/// <summary>Tells the category listeners of the animator's object and its direct children that the state's category was entered or left.</summary>
/// <remarks>
/// An exit reaches the listeners one frame late, and an entry within that frame takes it back: leaving the state and
/// coming back into it within one frame sends nothing at all. The listeners are gathered once, at the first entry or
/// exit; a pending exit ends with the animator's object.
/// </remarks>
public sealed class AnimatorCategoryBroadcaster : AnimatorStateBehaviour
{
    public TextAsset categoryId = null!;
    public bool errorIfMissingZones;

    private List<ICategoryCueListener>? _categoryZones;
    private ReloadableCancellationTokenSource? _cancellationTokenSource;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var zones = TryInitialize(animator);
        if (_cancellationTokenSource is { IsValid: true })
        {
            _cancellationTokenSource.Cancel();
            return;
        }

        foreach (var zone in zones)
        {
            zone.Enter(categoryId);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var zones = TryInitialize(animator);
        _cancellationTokenSource ??= ReloadableCancellationTokenSource.CreateCancelled();
        _cancellationTokenSource.CancelAndReload(animator.DestroyCancellationToken);
        ExitNextFrame(animator.Engine.Tasks, zones, _cancellationTokenSource.Token).Forget(animator.Log);
    }

    private async Task ExitNextFrame(FrameTasks tasks, List<ICategoryCueListener> zones, CancellationToken token)
    {
        try
        {
            await tasks.NextFrame(token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        foreach (var zone in zones)
        {
            zone.Exit(categoryId);
        }

        _cancellationTokenSource!.Cancel();
    }

    private List<ICategoryCueListener> TryInitialize(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (_categoryZones is not null)
        {
            return _categoryZones;
        }

        _categoryZones = [];
        AddListenerOf(animator.GameObject);
        foreach (var child in animator.Transform.Children)
        {
            AddListenerOf(child.GameObject);
        }

        if (_categoryZones.Count == 0 && errorIfMissingZones)
        {
            MissingComponentLog.Error(animator.Log, MissingComponentLog.OnObjectOrChildren, nameof(ICategoryCueListener), animator.GameObject);
        }

        return _categoryZones;
    }

    private void AddListenerOf(GameObject gameObject)
    {
        if (gameObject.GetComponent<ICategoryCueListener>() is { } listener)
        {
            _categoryZones!.Add(listener);
        }
    }
}
