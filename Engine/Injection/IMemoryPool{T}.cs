namespace Engine.Injection;

/// <summary>What every pool of <typeparamref name="T"/> offers, whatever its spawn takes.</summary>
public interface IMemoryPool<in T>
{
    /// <summary>Objects handed out and not yet returned.</summary>
    int ActiveCount { get; }

    /// <summary>Objects waiting in the pool.</summary>
    int InactiveCount { get; }

    /// <summary>Takes an object back; it must have come from this pool.</summary>
    void Despawn(T item);
}
