using Engine.UI;

namespace Duskvale.UI;

/// <summary>Fades a canvas group; without one set, the group on its own object.</summary>
public sealed class CanvasGroupAnimator : AlphaFadeAnimator
{
    public CanvasGroup? canvasGroup;

    /// <summary>Starts transparent.</summary>
    public bool disableOnStart;

    private protected override float Alpha
    {
        get => Group.Alpha;
        set => Group.Alpha = value;
    }

    private CanvasGroup Group => canvasGroup ?? throw new InvalidOperationException($"{this} has no canvas group");

    protected override void Awake()
    {
        base.Awake();
        canvasGroup ??= GetComponent<CanvasGroup>();
    }

    protected override void Start()
    {
        if (disableOnStart)
        {
            HideImmediate();
        }
    }
}
