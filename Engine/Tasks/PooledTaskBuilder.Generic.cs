/*
 * Keeps the result of a run that never suspends in the struct itself, and moves a run that does
 * suspend into a pooled box. The first suspending await rents the box, copies the state machine
 * into it and hands the awaiter the box's continuation; later awaits reuse that box. Taking the
 * task's result sends the box back to its pool.
 */
using System.Runtime.CompilerServices;

namespace Engine.Tasks;

/// <summary>As <see cref="PooledTaskBuilder"/>, for a <see cref="ValueTask{TResult}"/> method: <c>[AsyncMethodBuilder(typeof(PooledTaskBuilder&lt;&gt;))]</c>.</summary>
public struct PooledTaskBuilder<TResult>
{
    /// <summary>
    /// Null until the run suspends or fails; while null, Task wraps _result directly.
    /// </summary>
    private PooledTaskBox<TResult>? _box;
    private TResult _result;

    public readonly ValueTask<TResult> Task => _box is null ? new ValueTask<TResult>(_result) : new ValueTask<TResult>(_box, _box.Version);

    /// <summary>The same run as a task without a result, for <see cref="PooledTaskBuilder"/>.</summary>
    internal readonly ValueTask VoidTask => _box is null ? default : new ValueTask(_box, _box.Version);

    public static PooledTaskBuilder<TResult> Create() => default;

    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine =>
        default(AsyncValueTaskMethodBuilder<TResult>).Start(ref stateMachine);

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine)
    {
        // The method is moved into its box on its first suspension instead.
    }

    public void SetResult(TResult result)
    {
        if (_box is null)
        {
            _result = result;
        }
        else
        {
            _box.SetResult(result);
        }
    }

    /// <summary>
    /// A run that fails before suspending has no box yet, so it rents one that holds no state
    /// machine and only carries the exception.
    /// </summary>
    public void SetException(Exception exception) => (_box ??= PooledTaskBox<TResult, IAsyncStateMachine>.Rent()).SetException(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(Box(ref stateMachine).PlainMoveNext());

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(Box(ref stateMachine).FlowingMoveNext());

    private PooledTaskBox<TResult, TStateMachine> Box<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine
    {
        if (_box is PooledTaskBox<TResult, TStateMachine> held)
        {
            return held;
        }

        var box = PooledTaskBox<TResult, TStateMachine>.Rent();
        // Set before Hold, because the state machine contains this builder: a copy made earlier
        // would have a null box, and its result would never reach the caller's task.
        _box = box;
        box.Hold(ref stateMachine);
        return box;
    }
}
