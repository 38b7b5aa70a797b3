using Engine.Core;

namespace Marrowfield.Ecs.UniqueId;

/// <summary>Gives a scene object a string id set in its document; a chest takes it as its chest id.</summary>
public sealed class UniqueIdProvider : Component
{
    public string id = string.Empty;
}
