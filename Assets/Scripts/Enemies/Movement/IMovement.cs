using Engine.Core;

namespace Duskvale.Enemies.Movement;

/// <summary>A movement strategy that chases a target, handed over by the enemy's target assignment.</summary>
public interface IMovement
{
    void SetTarget(Transform target);
}
