namespace Engine.Injection;

/// <summary>A wiring mistake: a contract nobody bound, a binding without an implementation, a context without its parent.</summary>
public sealed class InjectionException : Exception
{
    public InjectionException()
    {
    }

    public InjectionException(string message)
        : base(message)
    {
    }

    public InjectionException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
