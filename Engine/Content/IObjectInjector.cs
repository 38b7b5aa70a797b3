using Engine.Core;

namespace Engine.Content;

/// <summary>Fills the components of a newly instantiated template with their dependencies.</summary>
/// <remarks>
/// Called once per instance, after the whole object tree exists and its fields are set, while the lifecycle is
/// still held: no component of the instance has woken yet.
/// </remarks>
public interface IObjectInjector
{
    void Inject(GameObject root);
}
