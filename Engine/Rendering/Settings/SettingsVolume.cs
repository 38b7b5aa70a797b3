using Engine.Core;
using Engine.Serialization;

namespace Engine.Rendering.Settings;

/// <summary>Puts a settings profile into effect for the scenes while the component is active and enabled.</summary>
/// <remarks>
/// Every frame the renderer blends the values of all active volumes over the blocks' defaults, lowest
/// <see cref="Priority"/> first, each by its <see cref="Weight"/>; the result is what <see cref="BlendedSettings"/> holds.
/// Documents set <c>priority</c>, <c>weight</c> and <c>profile</c>; a block parameter the document writes is overridden,
/// and one it leaves out is not.
/// </remarks>
public sealed class SettingsVolume : Component
{
    [SerializeField]
    private SettingsProfile _profile = new();
    [SerializeField]
    private float _priority;
    [SerializeField]
    private float _weight = 1f;

    public SettingsProfile Profile
    {
        get => _profile ??= new();
        set => _profile = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Higher priorities are blended later, so they win over lower ones.</summary>
    public float Priority
    {
        get => _priority;
        set => _priority = value;
    }

    /// <summary>How far this volume's values pull the result, from 0 (not at all) to 1 (fully).</summary>
    /// <remarks>Kept in range when read too, since a document writes the field as it is.</remarks>
    public float Weight
    {
        get => Math.Clamp(_weight, 0f, 1f);
        set => _weight = Math.Clamp(value, 0f, 1f);
    }

    protected override void OnEnable() => Engine.Drawables.Add(this);

    protected override void OnDisable() => Engine.Drawables.Remove(this);
}
