using Engine.Core;
using Engine.Injection;
using Engine.Serialization;
using Engine.Tweening;
using Engine.UI;

namespace Game.Loading.UI;

/// <summary>The loading screen: a full-screen canvas with a background and a bar whose fill animations it runs.</summary>
/// <remarks>
/// The canvas's enabled state is the screen's visibility. Every fill animation is one tween under this view's id, so
/// a newer one, a reset or disabling the view kills it. Fill animations run in unscaled time, so a paused game still
/// sees its loading screen fill. Its only user is the loading screen controller. Main thread only.
/// </remarks>
public sealed class LoadingUI : Component
{
    [field: SerializeField]
    private Canvas? uiRoot { get; set; }

    [field: SerializeField]
    private LoadingScreenProgressBar? loadingBar { get; set; }

    [field: SerializeField]
    private Image? back { get; set; }

    [field: SerializeField]
    private Text? hintLabel { get; set; }

    private LoadingScreenSettings _loadingScreenSettings = null!;
    private TweenRunner _tweens = null!;

    public bool IsActive
    {
        get => Root.Enabled;
        set => Root.Enabled = value;
    }

    private Canvas Root => uiRoot ?? throw new InvalidOperationException($"{this} has no canvas");

    private LoadingScreenProgressBar Bar => loadingBar ?? throw new InvalidOperationException($"{this} has no loading bar");

    [Inject]
    public void Construct(LoadingScreenSettings settings, TweenRunner tweenRunner)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(tweenRunner);
        _loadingScreenSettings = settings;
        _tweens = tweenRunner;
    }

    public void ShowScreen()
    {
        if (Root.Enabled)
        {
            return;
        }

        ShowProgress(string.Empty);
        Root.Enabled = true;
        SetBackEnabled(true);
    }

    public void HideScreen()
    {
        if (!Root.Enabled)
        {
            return;
        }

        Root.Enabled = false;
        HideProgress();
        SetBackEnabled(false);
    }

    /// <summary>Shows the bar; the screen has no text output, so the message is not shown.</summary>
    public void ShowProgress(string message)
    {
        if (!Bar.IsShown)
        {
            Bar.Show();
        }
    }

    public void HideProgress()
    {
        if (Bar.IsShown)
        {
            ResetProgress();
            Bar.Hide();
        }
    }

    /// <summary>Kills the running fill animation where it stands and empties the bar.</summary>
    public void ResetProgress()
    {
        _tweens?.Kill(this);
        Bar.Reset();
    }

    /// <summary>Writes the bar's fill, which only grows.</summary>
    public void SetProgress(float progress) => Bar.Progress = progress;

    public Task AnimateFakeProgress(CancellationToken token) =>
        AnimateLoadingProgress(_loadingScreenSettings.AnimatedProgress, token);

    /// <summary>Fills the bar towards <paramref name="progress"/> over the settings' curve; a lower target changes nothing.</summary>
    /// <remarks>The running animation is killed first, and its task completes at once.</remarks>
    public async Task AnimateLoadingProgress(float progress, CancellationToken token)
    {
        _tweens.Kill(this);
        token.ThrowIfCancellationRequested();
        var curve = _loadingScreenSettings.AnimationCurve;
        var duration = curve.Keys.Length == 0 ? 0f : curve.Keys[^1].Time;
        var bar = Bar;
        var tween = _tweens.To(() => bar.Progress, value => bar.Progress = value, progress, duration)
            .SetEase(t => curve.Evaluate(t * duration))
            .SetUnscaled()
            .SetId(this);
        await tween.WaitAsync(token);
    }

    public void Report(long downloadedBytes, long totalBytes) =>
        Log.Log($"Background downloading: {downloadedBytes}/{totalBytes}");

    protected override void Awake()
    {
        Root.Enabled = false;
        hintLabel?.GameObject.SetActive(false);
    }

    protected override void OnDisable() => _tweens?.Kill(this);

    private void SetBackEnabled(bool enabled)
    {
        if (back is not null)
        {
            back.Enabled = enabled;
        }
    }
}
