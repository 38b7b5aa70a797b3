namespace Engine.Injection;

/// <summary>A container-made service that starts once its container is built and its objects are injected.</summary>
/// <remarks>Runs only for services bound under this contract; before any component of the context wakes.</remarks>
public interface IInitializable
{
    void Initialize();
}
