using Engine.Core;

namespace Orvane.UI.Filter;

/// <summary>Objects whose hits always pass the filter, kept across unlocks.</summary>
public interface IPersistentUIFilter
{
    void AddAllowedObject(GameObject obj);

    void RemoveAllowedObject(GameObject obj);
}
