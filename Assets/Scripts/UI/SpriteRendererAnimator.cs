using Engine.Rendering;

namespace Duskvale.UI;

/// <summary>Fades a sprite renderer's colour; without one set, the renderer on its own object.</summary>
public sealed class SpriteRendererAnimator : AlphaFadeAnimator
{
    public SpriteRenderer? spriteRenderer;

    /// <summary>Starts transparent.</summary>
    public bool disableOnStart;

    private protected override float Alpha
    {
        get => Renderer.Color.A;
        set => Renderer.Color = Renderer.Color with { A = value };
    }

    private SpriteRenderer Renderer => spriteRenderer ?? throw new InvalidOperationException($"{this} has no sprite renderer");

    protected override void Awake()
    {
        base.Awake();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        if (disableOnStart)
        {
            HideImmediate();
        }
    }
}
