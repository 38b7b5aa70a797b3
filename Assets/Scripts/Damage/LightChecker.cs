using Engine.Core;
using Engine.Serialization;

namespace Duskvale.Damage;

/// <summary>Whether its object stands inside a light; the player's outer light switches it.</summary>
public sealed class LightChecker : Component
{
    public EventList onLightEnter = new();
    public EventList onLightExit = new();
    public bool isInsideLight;

    public bool IsInsideLight => isInsideLight;

    /// <summary>Stores the flag and raises the matching event, also when the flag does not change.</summary>
    public void ToggleLight(bool isInsideLight)
    {
        this.isInsideLight = isInsideLight;
        if (isInsideLight)
        {
            onLightEnter.Invoke();
        }
        else
        {
            onLightExit.Invoke();
        }
    }
}
