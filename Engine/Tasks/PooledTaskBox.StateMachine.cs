using System.Runtime.CompilerServices;

namespace Engine.Tasks;

/// <summary>A <see cref="PooledTaskBox{TResult}"/> holding the suspended method itself, pooled per method.</summary>
internal sealed class PooledTaskBox<TResult, TStateMachine> : PooledTaskBox<TResult>
    where TStateMachine : IAsyncStateMachine
{
    // Boxes the first run makes: a few runs of one method overlap often (an invincibility restarted while the last
    // one waits out its time), and a peak first met deep in a fight would allocate there.
    private const int FirstBoxes = 8;

    private static readonly ReservingPool<PooledTaskBox<TResult, TStateMachine>> Pool =
        new(static () => new PooledTaskBox<TResult, TStateMachine>(), FirstBoxes);

    private static readonly ContextCallback MoveNextInContext = static state => ((PooledTaskBox<TResult, TStateMachine>)state!)._stateMachine.MoveNext();

    private readonly Action _moveNext;
    private TStateMachine _stateMachine = default!;
    private ExecutionContext? _executionContext;

    private PooledTaskBox() => _moveNext = MoveNext;

    /// <summary>Takes a box and moves the method into it; the builder must point at the box first, so the copy does too.</summary>
    /// <remarks>The first run makes <see cref="FirstBoxes"/>; a dry pool after that doubles the boxes made so far.</remarks>
    public static PooledTaskBox<TResult, TStateMachine> Rent() => Pool.Rent();

    public void Hold(ref TStateMachine stateMachine) => _stateMachine = stateMachine;

    /// <summary>The continuation for an awaiter that does not flow the execution context itself.</summary>
    public Action FlowingMoveNext()
    {
        _executionContext = ExecutionContext.Capture();
        return _moveNext;
    }

    /// <summary>The continuation for an awaiter that flows the execution context itself.</summary>
    public Action PlainMoveNext()
    {
        _executionContext = null;
        return _moveNext;
    }

    private protected override void OnResultTaken()
    {
        _stateMachine = default!;
        _executionContext = null;
        Pool.Return(this);
    }

    private void MoveNext()
    {
        var context = _executionContext;
        _executionContext = null;
        if (context is null)
        {
            _stateMachine.MoveNext();
        }
        else
        {
            ExecutionContext.Run(context, MoveNextInContext, this);
        }
    }
}
