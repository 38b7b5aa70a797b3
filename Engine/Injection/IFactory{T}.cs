namespace Engine.Injection;

/// <summary>Makes a new <typeparamref name="T"/> on each call.</summary>
public interface IFactory<out T>
{
    T Create();
}
