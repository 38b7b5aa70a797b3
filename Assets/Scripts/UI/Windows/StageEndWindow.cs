using System.Numerics;
using Duskvale.Analytics;
using Engine.Injection;
using Engine.Tasks;
using Engine.Tweening;
using Engine.UI;
using Orvane.UI.WindowsSystem;

namespace Duskvale.UI.Windows;

/// <summary>The result screen of an ended stage: the win or lose caption, the location's stages, and one button that answers where play goes.</summary>
/// <remarks>
/// The window changes no saved state and moves no scene: its opener awaits the answer. The window object is reused
/// for later openings, and <see cref="Initialize"/> sets everything one showing needs. Every tween it starts carries
/// the window as its id.
/// </remarks>
public sealed partial class StageEndWindow : BaseDataWindow<StageEndWindow.Data>
{
    private const string WindowId = nameof(StageEndWindow);

    public CanvasGroup? fadeGroup;

    public float fadeTime = 0.5f;

    public TextSettings textSettings = new();

    public LocationProgressView? locationProgressView;

    private TweenRunner _tweens = null!;
    private UIAnalyticEventsSender _uiAnalyticEventsSender = null!;
    private TaskCompletionSource<StageEndState>? _closePromise;
    private bool _isLastLevel;
    private bool _isStageCompleted;

    private LocationProgressView ProgressView => locationProgressView ?? throw Missing(nameof(locationProgressView));

    [Inject]
    public void Construct(TweenRunner tweenRunner, UIAnalyticEventsSender uiAnalyticEventsSender)
    {
        ArgumentNullException.ThrowIfNull(tweenRunner);
        ArgumentNullException.ThrowIfNull(uiAnalyticEventsSender);
        _tweens = tweenRunner;
        _uiAnalyticEventsSender = uiAnalyticEventsSender;
    }

    public override void Initialize(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _closePromise = data.ContinuationPromise;
        _tweens.Restart(this);
        AnimateCaption(data.IsStageCompleted ? textSettings.winText : textSettings.loseText);
        _isLastLevel = data.LocationData.Levels.Count == data.LevelIndex + 1;
        _isStageCompleted = data.IsStageCompleted;
        textSettings.loseGroup?.SetActive(!data.IsStageCompleted);
        textSettings.winGroup?.SetActive(data.IsStageCompleted);
        var group = fadeGroup ?? throw Missing(nameof(fadeGroup));
        group.Alpha = 0f;
        _tweens.Alpha(group, 1f, fadeTime).SetEase(Ease.InOutSine).SetId(this);
        ShowProgressAsync(data, DestroyCancellationToken).Forget(Log);
        _uiAnalyticEventsSender.SendWindowOpen(WindowId, WindowTrigger.Auto);
    }

    /// <summary>The window's button: closes it and answers <see cref="StageEndState.Continue"/> after a completed stage that was not the last, else <see cref="StageEndState.GoToHub"/>.</summary>
    /// <remarks>Only the first answer reaches the opener.</remarks>
    public void GoToNextLocation()
    {
        _uiAnalyticEventsSender.SendWindowClose(WindowId, WindowTrigger.CloseButton);
        Close();
        _closePromise?.TrySetResult(_isStageCompleted && !_isLastLevel ? StageEndState.Continue : StageEndState.GoToHub);
    }

    public override void Dispose()
    {
        _tweens.Kill(this);
        base.Dispose();
    }

    private void AnimateCaption(Text? caption)
    {
        if (caption is null)
        {
            return;
        }

        GraphicTweens.SetAlpha(caption, 0f);
        _tweens.Alpha(caption, 1f, textSettings.fadeTime).SetDelay(textSettings.delay).SetId(this);
        var rect = caption.Transform;
        rect.LocalScale = new Vector3(textSettings.startScale);
        _tweens.Scale(rect, 1f, textSettings.fadeTime).SetDelay(textSettings.delay).SetEase(textSettings.scaleEasing.Evaluate).SetId(this);
    }

    private async Task ShowProgressAsync(Data data, CancellationToken cancellationToken)
    {
        var view = ProgressView;
        if (!data.IsStageCompleted && data.LevelIndex == 0)
        {
            view.GameObject.SetActive(false);
            return;
        }

        view.Initialize(data.LocationData, data.LocationIndex, data.LevelIndex);
        if (!data.IsStageCompleted)
        {
            return;
        }

        // Whole milliseconds, truncated, of game time.
        var milliseconds = (int)(fadeTime * 1000f);
        await Engine.Tasks.Delay(milliseconds / 1000f, cancellationToken);
        view.GetStageProgressView(data.LevelIndex).ShowProgress();
    }

    private InvalidOperationException Missing(string field) => new($"{this} has no {field} set");
}
