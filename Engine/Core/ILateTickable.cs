namespace Engine.Core;

/// <summary>A service updated every frame, after the components' <c>LateUpdate</c>.</summary>
public interface ILateTickable
{
    void LateTick();
}
