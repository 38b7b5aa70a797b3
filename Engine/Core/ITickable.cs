namespace Engine.Core;

/// <summary>A service updated every frame, after the components' <c>Update</c>.</summary>
public interface ITickable
{
    void Tick();
}
