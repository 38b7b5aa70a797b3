using Engine.Core;

namespace Duskvale.Player;

/// <summary>The player character of the current stage scene, found by project-wide services through the <see cref="PlayerLocator"/>.</summary>
public class PlayerComponent : Component
{
}
