using Engine.Content;
using Engine.Core;

namespace Engine.Tests.Content;

/// <summary>An injector that marks every probe of an instance, so a test can tell injection came before waking.</summary>
public sealed class MarkingInjector : IObjectInjector
{
    public List<GameObject> Roots { get; } = [];

    public void Inject(GameObject root)
    {
        Roots.Add(root);
        foreach (var probe in root.GetComponentsInChildren<Probe>(includeInactive: true))
        {
            probe.IsInjected = true;
        }
    }
}
