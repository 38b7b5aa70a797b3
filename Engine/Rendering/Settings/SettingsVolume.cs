using Engine.Core;

namespace Engine.Rendering.Settings;

/// <summary>Puts a settings profile into effect for the scenes while the component is active and enabled.</summary>
/// <remarks>
/// Every frame the renderer blends the values of all active volumes over the blocks' defaults, lowest
/// <see cref="Priority"/> first, each by its <see cref="Weight"/>; the result is what <see cref="BlendedSettings"/> holds.
/// </remarks>
public sealed class SettingsVolume : Component
{
    private float _weight = 1f;

    public SettingsProfile Profile { get; set; } = new();

    /// <summary>Higher priorities are blended later, so they win over lower ones.</summary>
    public float Priority { get; set; }

    /// <summary>How far this volume's values pull the result, from 0 (not at all) to 1 (fully).</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = Math.Clamp(value, 0f, 1f);
    }
}
