namespace Engine.Injection;

/// <summary>A factory over a creation method; <see cref="Bindings.BindFactory{T}()"/> binds one that makes through its container.</summary>
public sealed class Factory<T>(Func<T> create) : IFactory<T>
{
    public T Create() => create();
}
