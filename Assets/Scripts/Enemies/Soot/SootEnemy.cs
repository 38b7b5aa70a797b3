using Engine.Core;

namespace Duskvale.Enemies.Soot;

/// <summary>Marks a soot creature, which a scare kills outright; soot does not scale with difficulty.</summary>
public sealed class SootEnemy : Component, IEnemyDifficultyScaler
{
    public void SetScale(float scale)
    {
    }
}
