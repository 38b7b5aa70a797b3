namespace Engine.Tasks;

/// <summary>The completion of one run of a pooled async method, handed out as its value task.</summary>
/// <remarks>An awaiter on the frame context resumes at once when the method ends on the main thread, so awaiting one pooled method from another costs no post.</remarks>
internal abstract class PooledTaskBox<TResult> : PooledValueTaskSource<TResult>
{
    protected PooledTaskBox()
        : base(resumesInline: true)
    {
    }
}
