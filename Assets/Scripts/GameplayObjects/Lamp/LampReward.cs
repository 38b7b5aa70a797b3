using Engine.Core;

namespace Duskvale.GameplayObjects.Lamp;

/// <summary>Scene objects, inactive until the lamp is complete.</summary>
public sealed class LampReward
{
    public List<GameObject?> gameObjects = [];

    public void SpawnReward()
    {
        foreach (var gameObject in gameObjects)
        {
            gameObject?.SetActive(true);
        }
    }
}
