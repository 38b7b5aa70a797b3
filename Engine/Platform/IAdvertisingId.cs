namespace Engine.Platform;

/// <summary>The device's advertising id, as the system's advertising service gives it.</summary>
public interface IAdvertisingId
{
    /// <summary>The id as text; the empty text when the system gives none.</summary>
    string GetId();
}
