namespace Engine.Rendering.Settings;

public sealed partial class BlendedSettings
{
    /// <summary>A block type's defaults and this frame's blended values, and whether a volume blended into them.</summary>
    private sealed record Entry(SettingsBlock Defaults, SettingsBlock Blended)
    {
        public bool IsFromVolume { get; set; }
    }
}
