using System.Numerics;
using Duskvale.Player;
using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;

namespace Duskvale.UI;

/// <summary>The level-up flash above the character: it fades in at the character's level-up anchor, then rises while it fades out.</summary>
/// <remarks>
/// Its tweens carry the view as their id. A new flash kills the running one's first, so the earlier flash's end never
/// hides the later one. The rise is relative, so a move of the view meanwhile is kept.
/// </remarks>
public sealed class LevelUpView : Component
{
    private const float RiseTime = 0.5f;

    public CanvasGroup? canvasGroup;

    public Canvas? canvas;

    public float fadeInTime = 0.3f;

    public float fadeOutTime = 0.3f;

    /// <summary>World units the flash rises.</summary>
    public float localMoveY = 1f;

    /// <summary>Maps the fade-out's progress to its share of the change.</summary>
    public AnimationCurve fadeOutEasing = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private TweenRunner _tweens = null!;
    private Action _hide = null!;

    private CanvasGroup Group => canvasGroup ?? throw Missing(nameof(canvasGroup));

    private Canvas Canvas => canvas ?? throw Missing(nameof(canvas));

    [Inject]
    public void Construct(TweenRunner tweens)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        _tweens = tweens;
    }

    public void Show(PlayerComponent player)
    {
        ArgumentNullException.ThrowIfNull(player);
        _tweens.Kill(this);
        Transform.Position = player.LevelUpTransform.Position;
        Canvas.Enabled = true;
        Group.Alpha = 0f;
        _tweens.Alpha(Group, 1f, fadeInTime).SetId(this);
        _tweens.MoveBy(Transform, new Vector3(0f, localMoveY, 0f), RiseTime).SetDelay(fadeInTime).SetId(this);
        _tweens.Alpha(Group, 0f, fadeOutTime).SetDelay(fadeInTime).SetEase(fadeOutEasing.Evaluate).SetId(this).OnComplete(_hide);
    }

    protected override void Awake() => _hide = Hide;

    protected override void OnDestroy() => _tweens.Kill(this);

    private void Hide() => Canvas.Enabled = false;

    private InvalidOperationException Missing(string field) => new($"{this} has no {field} set");
}
