namespace Engine.Injection;

/// <summary>A pool that may not grow was asked for an object while it held none.</summary>
public sealed class PoolExhaustedException : Exception
{
    public PoolExhaustedException()
    {
    }

    public PoolExhaustedException(string message)
        : base(message)
    {
    }

    public PoolExhaustedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
