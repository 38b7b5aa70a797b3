/*
 * Turns a stay zone's events into a panel fade, a fill amount and a sound while the component is
 * enabled. Start shows the panel, progress sets the fill, and finish and interruption share one
 * hide. Fades carry this component as their id, so show, hide and destruction can kill whichever
 * is still running.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;

namespace Duskvale.Interact;

/// <summary>Shows a stay zone's progress as a filling image on a panel that fades in on start and out on finish or interruption.</summary>
public sealed class InteractStayZoneView : Component
{
    private const float FadeDuration = 0.3f;

    public InteractStayZone? interactStayZone;
    public Image? fillImage;
    public CanvasGroup? canvasGroup;

    /// <summary>Played while the player stays; optional.</summary>
    public AudioSource? audioSource;

    private TweenRunner _tweens = null!;
    private Action _show = null!;
    private Action<float> _fill = null!;
    private Action _hide = null!;

    [Inject]
    public void Construct(TweenRunner tweenRunner)
    {
        ArgumentNullException.ThrowIfNull(tweenRunner);
        _tweens = tweenRunner;
    }

    /// <summary>
    /// Makes each delegate once, so OnDisable removes the same instances OnEnable added.
    /// </summary>
    protected override void Awake()
    {
        _show = Show;
        _fill = Fill;
        _hide = Hide;
    }

    protected override void OnEnable()
    {
        var zone = Zone;
        zone.OnInteractStarted.AddListener(_show);
        zone.OnInteractProgressed.AddListener(_fill);
        zone.OnInteractFinished.AddListener(_hide);
        zone.OnInteractInterrupted.AddListener(_hide);
    }

    protected override void OnDisable()
    {
        var zone = Zone;
        zone.OnInteractStarted.RemoveListener(_show);
        zone.OnInteractProgressed.RemoveListener(_fill);
        zone.OnInteractFinished.RemoveListener(_hide);
        zone.OnInteractInterrupted.RemoveListener(_hide);
    }

    protected override void OnDestroy() => _tweens.Kill(this);

    private InteractStayZone Zone => interactStayZone ?? throw new InvalidOperationException($"{this} has no zone set");

    private void Show()
    {
        _tweens.Kill(this);
        // Empties the image even when the zone kept its time: with 0.6 of 1 second kept, it shows
        // 0 until the next progress event lifts it past 0.6.
        Fill(0f);
        FadeTo(1f);
        audioSource?.Play();
    }

    private void Fill(float progress)
    {
        if (fillImage is not null)
        {
            fillImage.FillAmount = progress;
        }
    }

    /// <summary>
    /// Runs again when a collider leaves after a finish, fading towards 0 once more.
    /// </summary>
    private void Hide()
    {
        _tweens.Kill(this);
        FadeTo(0f);
        audioSource?.Stop();
    }

    private void FadeTo(float alpha)
    {
        if (canvasGroup is { } group)
        {
            // The getter supplies the current alpha, so a fade-in cut off at 0.4 fades out from
            // there.
            _tweens.To(() => group.Alpha, value => group.Alpha = value, alpha, FadeDuration).SetId(this);
        }
    }
}
