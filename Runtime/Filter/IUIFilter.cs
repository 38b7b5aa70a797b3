using Engine.Core;

namespace Orvane.UI.Filter;

/// <summary>While interface input is locked, decides which objects may still be hit.</summary>
public interface IUIFilter
{
    /// <summary>Lets hits on <paramref name="obj"/> and on its present descendants pass until the next unlock.</summary>
    void AddAllowedObject(GameObject obj);

    void RemoveAllowedObject(GameObject obj);

    void ClearAllowedObjects();

    /// <summary>When true, nothing is filtered out.</summary>
    void AllowInteractiveObjects(bool value);
}
