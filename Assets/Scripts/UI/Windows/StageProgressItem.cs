using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Duskvale.UI.Windows;

/// <summary>One stage of the location on the stage-end window: its number, its wax reward, a boss mark on the last, and a check mark once passed.</summary>
/// <remarks>Every tween it starts carries the item as its id, and they end with the item.</remarks>
public sealed class StageProgressItem : Component
{
    private const float ProgressDuration = 0.5f;
    private const float RewardPunch = 0.1f;
    private const int RewardVibrato = 10;

    public Text? stageNumberText;

    public Text? rewardText;

    public GameObject? bossIcon;

    public Image? checkMark;

    public Image? background;

    public Color passedColor = Color.White;

    public Color regularColor = Color.White;

    public Color passedTextColor = Color.White;

    public Color regularTextColor = Color.White;

    private TweenRunner _tweens = null!;

    private Text StageNumberText => stageNumberText ?? throw Missing(nameof(stageNumberText));

    private Text RewardText => rewardText ?? throw Missing(nameof(rewardText));

    private Image CheckMark => checkMark ?? throw Missing(nameof(checkMark));

    private Image Background => background ?? throw Missing(nameof(background));

    [Inject]
    public void Construct(TweenRunner tweenRunner)
    {
        ArgumentNullException.ThrowIfNull(tweenRunner);
        _tweens = tweenRunner;
    }

    /// <summary>Shows the item for stage <paramref name="index"/> of the location at <paramref name="locationIndex"/>, passed or not, at once.</summary>
    public void SetActive(int locationIndex, int index, int reward, bool isPreviouslyPassed, bool isLast)
    {
        _tweens.Kill(this);
        GameObject.SetActive(true);
        RewardText.Value = reward.ToString(CultureInfo.InvariantCulture);
        // Numbered from the location's index plus one, so the first fight location's stages read "Stage 2-1" on.
        StageNumberText.Value = string.Format(CultureInfo.InvariantCulture, "Stage {0}-{1}", locationIndex + 1, index + 1);
        bossIcon?.SetActive(isLast);
        GraphicTweens.SetAlpha(CheckMark, isPreviouslyPassed ? 1f : 0f);
        SetColor(isPreviouslyPassed, instant: true);
    }

    public void Disable() => GameObject.SetActive(false);

    /// <summary>Marks the stage just completed: the check mark fades in, the reward swings, and the colours turn to passed.</summary>
    public void ShowProgress()
    {
        _tweens.Alpha(CheckMark, 1f, ProgressDuration).SetEase(Ease.OutSine).SetId(this);
        _tweens.PunchScale(RewardText.Transform, new Vector3(RewardPunch), ProgressDuration, RewardVibrato, 1f).SetEase(Ease.InOutSine).SetId(this);
        SetColor(isPassed: true, instant: false);
    }

    /// <summary>Turns the background and both texts to the passed or the regular colours, at once or over half a second.</summary>
    public void SetColor(bool isPassed, bool instant)
    {
        var duration = instant ? 0f : ProgressDuration;
        var backgroundColor = isPassed ? passedColor : regularColor;
        var textColor = isPassed ? passedTextColor : regularTextColor;
        if (instant)
        {
            Background.Color = backgroundColor;
            StageNumberText.Color = textColor;
            RewardText.Color = textColor;
            return;
        }

        _tweens.Color(Background, backgroundColor, duration).SetId(this);
        _tweens.Color(StageNumberText, textColor, duration).SetId(this);
        _tweens.Color(RewardText, textColor, duration).SetId(this);
    }

    protected override void OnDestroy() => _tweens.Kill(this);

    private InvalidOperationException Missing(string field) => new($"{this} has no {field} set");
}
