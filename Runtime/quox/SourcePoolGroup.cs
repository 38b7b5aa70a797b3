using Engine.Core;

namespace Orvane.AudioModule;

/// <summary>The object "Pools/QUOXSourcePool" under which every pooled sound source of the module lives.</summary>
public sealed class SourcePoolGroup
{
    public const string poolsQuoxSourcePool = "Pools/QUOXSourcePool";

    public SourcePoolGroup(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var root = owner;
        foreach (var name in poolsQuoxSourcePool.Split('/'))
        {
            root = root.CreateChild(name);
        }

        Root = root;
    }

    public GameObject Root { get; }
}
