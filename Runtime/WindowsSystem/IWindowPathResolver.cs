namespace Orvane.UI.WindowsSystem;

/// <summary>Finds the object template of a window type by the type's short name.</summary>
public interface IWindowPathResolver
{
    /// <exception cref="ArgumentOutOfRangeException">No template is known for <paramref name="key"/>.</exception>
    string GetPath(string key);
}
