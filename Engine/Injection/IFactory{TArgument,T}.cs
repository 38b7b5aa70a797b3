namespace Engine.Injection;

/// <summary>Makes a new <typeparamref name="T"/> from an argument on each call.</summary>
public interface IFactory<in TArgument, out T>
{
    T Create(TArgument argument);
}
