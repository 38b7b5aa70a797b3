namespace Orvane.UI.WindowsSystem;

/// <summary>The base of every window's argument and result records; each window declares its own.</summary>
public record WindowData;
