namespace Engine.Platform;

/// <summary>What the renderer learned about the graphics device; empty texts and zeros where it could not tell.</summary>
public sealed record GraphicsDeviceDescription(string Name, string Vendor, string Version, string ApiName, int MemoryMegabytes)
{
    /// <summary>No graphics device: a headless run.</summary>
    public static GraphicsDeviceDescription None { get; } = new("Null Device", string.Empty, string.Empty, "Null", 0);
}
