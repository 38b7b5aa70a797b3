namespace Engine.Injection;

/// <summary>A factory over a creation method with one argument (a tuple carries several).</summary>
public sealed class Factory<TArgument, T>(Func<TArgument, T> create) : IFactory<TArgument, T>
{
    public T Create(TArgument argument) => create(argument);
}
