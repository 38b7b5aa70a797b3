using System.Runtime.CompilerServices;

namespace Engine.Tasks;

/// <summary>Builds a <see cref="ValueTask"/> async method whose suspended runs live in pooled boxes: a method run often, many at once, allocates nothing.</summary>
/// <remarks>
/// Put on a method as <c>[AsyncMethodBuilder(typeof(PooledTaskBuilder))]</c>. Unlike the runtime's pooling builder its
/// pools have no bound, so hundreds of runs in flight together still reuse their boxes. Its task is awaited once.
/// </remarks>
public struct PooledTaskBuilder
{
    private PooledTaskBuilder<bool> _builder;

    public readonly ValueTask Task => _builder.VoidTask;

    public static PooledTaskBuilder Create() => default;

    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => _builder.Start(ref stateMachine);

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine) => _builder.SetStateMachine(stateMachine);

    public void SetResult() => _builder.SetResult(true);

    public void SetException(Exception exception) => _builder.SetException(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine => _builder.AwaitOnCompleted(ref awaiter, ref stateMachine);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine => _builder.AwaitUnsafeOnCompleted(ref awaiter, ref stateMachine);
}
