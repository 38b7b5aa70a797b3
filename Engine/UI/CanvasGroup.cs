using Engine.Core;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>Fades, disables or lets pointer hits through a whole branch of the interface at once.</summary>
/// <remarks>Groups multiply down the hierarchy unless <see cref="IgnoreParentGroups"/> is set; read every frame.</remarks>
public sealed class CanvasGroup : Component
{
    [SerializeField]
    private bool _interactable = true;

    [SerializeField]
    private bool _blocksRaycasts = true;

    [SerializeField]
    private bool _ignoreParentGroups;

    [SerializeField]
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of everything below, from 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons and toggles below do not react.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>When false, pointer rays pass through everything below.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }

    protected override void Awake() => _alpha = Math.Clamp(_alpha, 0f, 1f);

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => _ignoreParentGroups = value;
    }
}
