using Engine.Core;

namespace Duskvale.Enemies.TargetAssignment;

/// <summary>Who an enemy is after.</summary>
public interface ITargetAssignment
{
    Transform Target { get; }
}
