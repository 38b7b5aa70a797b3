using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Engine.Injection;
using Engine.Tweening;

/// <summary>A slow-motion pulse: the time scale eases down to <see cref="slowTimeScale"/>, then back up to 1.</summary>
/// <remarks>
/// Both phases advance in scaled time, so the slow phase stretches in real time as the game slows; a pulse during a
/// pulse starts from the current time scale. A pause (time scale 0) holds: the pulse does not write over it, and
/// goes on once time runs again. Destroyed mid-pulse, it leaves time at full speed.
/// </remarks>
[SuppressMessage("Design", "CA1050", Justification = "Scenes and callers know the type by its name without a namespace.")]
public sealed class SlowmoController : Component
{
    public float slowTimeScale = 0.2f;
    public float slowDuration = 0.5f;
    public float restoreDuration = 0.5f;

    private TweenRunner _tweens = null!;
    private Func<float> _getTimeScale = null!;
    private Action<float> _setTimeScale = null!;
    private Action _restore = null!;
    private Tween? _slowmoTween;

    [Inject]
    public void Construct(TweenRunner tweens)
    {
        _tweens = tweens;
        _getTimeScale = () => Time.TimeScale;
        _setTimeScale = SetTimeScale;
        _restore = Restore;
    }

    public void TriggerSlowmo()
    {
        _slowmoTween?.Kill();
        _slowmoTween = _tweens.To(_getTimeScale, _setTimeScale, slowTimeScale, slowDuration).SetEase(Ease.OutQuad).OnComplete(_restore);
    }

    protected override void OnDestroy()
    {
        if (_slowmoTween is { IsPlaying: true })
        {
            _slowmoTween.Kill();
            SetTimeScale(1f);
        }
    }

    private void Restore() => _slowmoTween = _tweens.To(_getTimeScale, _setTimeScale, 1f, restoreDuration).SetEase(Ease.InQuad);

    private void SetTimeScale(float timeScale)
    {
        // A pause set in this frame's updates must survive the tween's step in the same frame.
        if (Time.TimeScale > 0f)
        {
            Time.TimeScale = timeScale;
        }
    }
}
