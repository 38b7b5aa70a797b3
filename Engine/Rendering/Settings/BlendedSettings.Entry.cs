namespace Engine.Rendering.Settings;

public sealed partial class BlendedSettings
{
    /// <summary>A block type's defaults and this frame's blended values.</summary>
    private sealed record Entry(SettingsBlock Defaults, SettingsBlock Blended);
}
