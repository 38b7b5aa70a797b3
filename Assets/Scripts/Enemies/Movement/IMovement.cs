using Engine.Core;

namespace Duskvale.Enemies.Movement;

/// <summary>An enemy's movement strategy, told whom to chase.</summary>
public interface IMovement
{
    void SetTarget(Transform target);
}
