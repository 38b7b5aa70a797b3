namespace Engine.Core;

/// <summary>A service updated every physics step, after the components' <c>FixedUpdate</c>.</summary>
public interface IFixedTickable
{
    void FixedTick();
}
