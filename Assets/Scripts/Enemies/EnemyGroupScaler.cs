using Engine.Core;

namespace Duskvale.Enemies;

/// <summary>Scales a group of enemies placed in a scene rather than spawned: every active scaler on its object and below, at its first frame.</summary>
public sealed class EnemyGroupScaler : Component
{
    public float scale;

    protected override void Start()
    {
        foreach (var scaler in GameObject.GetComponentsInChildren<IEnemyDifficultyScaler>())
        {
            scaler.SetScale(scale);
        }
    }
}
