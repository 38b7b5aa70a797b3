namespace Engine.Tasks;

/// <summary>A completion handed out as a value task, pooled so that one made for every run of something frequent allocates nothing.</summary>
/// <remarks>
/// Rented, ended once by <see cref="SetResult"/> or <see cref="SetCanceled"/>, and back in its pool once its task's
/// result is taken: the task is awaited once. Its state changes at once, but an awaiter on the frame context resumes
/// at that context's next pump, never inside the call that ended it.
/// </remarks>
public sealed class PooledCompletionSource : PooledValueTaskSource<bool>
{
    private static readonly ReservingPool<PooledCompletionSource> Pool = new(static () => new PooledCompletionSource());

    private PooledCompletionSource()
        : base(resumesInline: false)
    {
    }

    public ValueTask Task => new(this, Version);

    public static PooledCompletionSource Rent() => Pool.Rent();

    public void SetResult() => SetResult(true);

    public void SetCanceled() => SetException(new OperationCanceledException());

    private protected override void OnResultTaken() => Pool.Return(this);
}
