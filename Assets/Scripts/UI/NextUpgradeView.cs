using System.Globalization;
using System.Numerics;
using Duskvale.Player;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Localization;
using Engine.Tasks;
using Engine.Tweening;
using Engine.UI;

namespace Duskvale.UI;

/// <summary>Presents each level-up's upgrade: the icon flies from the next-upgrade slot to the middle with its captions, then into the row of received upgrades or away.</summary>
/// <remarks>
/// Level-ups that come while one is presented wait in arrival order; each presentation reads the level the character
/// has when its turn comes. A level without <see cref="LevelInfo"/> is skipped. The flight to the middle and the
/// captions run in unscaled time, the pause and the flight into the row in game time. Every tween carries the view
/// as its id; destroying the view kills them and ends every waiting call cancelled.
/// </remarks>
public sealed partial class NextUpgradeView : Component
{
    private const float FadeAwayTime = 0.3f;

    /// <summary>"NEW LEVEL {0}", the same in every table.</summary>
    private static readonly LocalizedString NewLevelFormat = new("UI", "hud.new_level");

    /// <summary>The flying image; where it rests is the middle of the presentation.</summary>
    public Image? icon;

    /// <summary>The image in the next-upgrade slot; its parent object is the slot.</summary>
    public Image? nextUpgradeIcon;

    public float moveTime = 1f;

    public TextSettings levelText = new();

    public TextSettings info = new();

    public float showDelayInSeconds = 1f;

    /// <summary>The grid of received upgrades; its cell size is an entry's size.</summary>
    public GridLayoutGroup? receivedPosition;

    public TemplateRef<Image> receivedUpgradeIcon;

    private readonly Queue<TaskCompletionSource> _upgradeQueue = new();
    private bool _isProcessingQueue;
    private PlayerComponent _player = null!;
    private TweenRunner _tweens = null!;
    private AssetDatabase _database = null!;
    private Localizer _localizer = null!;

    private Image Icon => icon ?? throw Missing(nameof(icon));

    private Image NextIcon => nextUpgradeIcon ?? throw Missing(nameof(nextUpgradeIcon));

    private GridLayoutGroup Grid => receivedPosition ?? throw Missing(nameof(receivedPosition));

    [Inject]
    public void Construct(PlayerComponent player, TweenRunner tweens, AssetDatabase database, Localizer localizer)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(tweens);
        ArgumentNullException.ThrowIfNull(database);
        ArgumentNullException.ThrowIfNull(localizer);
        _player = player;
        _tweens = tweens;
        _database = database;
        _localizer = localizer;
    }

    /// <summary>Presents the upgrade of the level <paramref name="player"/> has when this call's turn comes; completes when that presentation has ended.</summary>
    /// <remarks>The first caller runs the queue until it is empty, so its task ends with the last presentation.</remarks>
    /// <exception cref="OperationCanceledException">The view was destroyed before this call's presentation ended.</exception>
    public async Task ShowNewUpgradeAsync(PlayerComponent player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _upgradeQueue.Enqueue(source);
        if (_isProcessingQueue)
        {
            await source.Task;
            return;
        }

        _isProcessingQueue = true;
        TaskCompletionSource? current = null;
        try
        {
            var token = DestroyCancellationToken;
            while (_upgradeQueue.Count > 0)
            {
                current = _upgradeQueue.Dequeue();
                await PresentAsync(player, token);
                current.TrySetResult();
            }
        }
        catch (OperationCanceledException)
        {
            // Destroyed: nobody is left to present the rest, so no caller may wait on.
            current?.TrySetCanceled();
            while (_upgradeQueue.TryDequeue(out var waiting))
            {
                waiting.TrySetCanceled();
            }

            throw;
        }
        catch (Exception exception)
        {
            current?.TrySetException(exception);
            throw;
        }
        finally
        {
            _isProcessingQueue = false;
        }
    }

    /// <summary>Fills the row of received upgrades with the kept upgrades of levels 1 to the current one, then updates the slot.</summary>
    public void ShowAcquiredUpgrades()
    {
        var cellSize = Grid.CellSize;
        for (var index = 1; index <= _player.BattleLevelIndex; index++)
        {
            if (_player.GetBattleLevel(index).info is { shouldAddToHud: true } levelInfo)
            {
                var entry = AddReceivedEntry(levelInfo.icon);
                entry.Enabled = true;
                entry.RectTransform.SetSize(cellSize);
                entry.RectTransform.AnchoredPosition = Vector2.Zero;
            }
        }

        SetNextIcon(_player);
    }

    /// <summary>Shows the next level's icon in the slot; hides the slot at the last level and before a level without <see cref="LevelInfo"/>.</summary>
    public void SetNextIcon(PlayerComponent player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var slot = NextIcon.Transform.Parent?.GameObject ?? throw new InvalidOperationException($"{this}: the next-upgrade image has no slot above it");
        if (player.IsMaxLevel || player.NextBattleLevel.info is not { } next)
        {
            slot.SetActive(false);
            return;
        }

        NextIcon.Sprite = next.icon;
        slot.SetActive(true);
    }

    /// <summary>Flies the icon from the slot to where it rests, growing from the slot's size to its own, in unscaled time.</summary>
    public async Task MoveIconToCenterAsync()
    {
        var rect = Icon.RectTransform;
        var slot = NextIcon.RectTransform;
        var restingSize = rect.Size;
        var restingPosition = rect.WorldPosition;
        rect.SetSize(slot.Size);
        rect.WorldPosition = slot.WorldPosition;
        var token = DestroyCancellationToken;
        var grow = SizeTween(rect, restingSize, moveTime).SetUnscaled().WaitAsync(token);
        var fly = PositionTween(rect, restingPosition, moveTime).SetUnscaled().WaitAsync(token);
        await Task.WhenAll(grow, fly);
    }

    /// <summary>Raises the caption from <see cref="TextSettings.startingOffsetHeight"/> to its place and fades it in, after its delay, in unscaled time.</summary>
    public async Task ShowTextAsync(TextSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var text = settings.text ?? throw Missing(nameof(TextSettings.text));
        var rect = text.RectTransform;
        var end = rect.AnchoredPosition.Y;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = settings.startingOffsetHeight };
        var token = DestroyCancellationToken;
        var rise = _tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, settings.fadeInTime, rect)
            .SetDelay(settings.delay).SetEase(Ease.InOutSine).SetUnscaled().SetId(this).WaitAsync(token);
        var fade = _tweens.Alpha(text, 1f, settings.fadeInTime)
            .SetDelay(settings.delay).SetEase(Ease.InOutSine).SetUnscaled().SetId(this).WaitAsync(token);
        await Task.WhenAll(rise, fade);
    }

    /// <summary>Fades the captions; then flies the icon into a new entry of the received row, or fades it away when the upgrade is not kept.</summary>
    /// <remarks>In game time. A kept upgrade's entry shows once the icon has reached it; the icon then waits off, back at its resting size and place.</remarks>
    public async Task MoveIconToUpgradesAsync(bool shouldAddToHud)
    {
        FadeText(levelText);
        FadeText(info);
        var flying = Icon;
        if (!shouldAddToHud)
        {
            _tweens.Alpha(flying, 0f, FadeAwayTime).SetEase(Ease.InOutSine).SetId(this)
                .OnComplete(() => flying.GameObject.SetActive(false));
            return;
        }

        var rect = flying.RectTransform;
        var restingSize = rect.Size;
        var restingPosition = rect.WorldPosition;
        SizeTween(rect, Grid.CellSize, moveTime);
        var entry = AddReceivedEntry(flying.Sprite);
        entry.Enabled = false;

        var token = DestroyCancellationToken;
        await Engine.Tasks.NextFrame(token);
        var sequence = _tweens.Sequence();
        sequence.Append(_tweens.Alpha(flying, 0f, moveTime).SetEase(Ease.InOutSine))
            .Append(PositionTween(rect, entry.RectTransform.WorldPosition, moveTime))
            .SetId(this);
        await sequence.WaitAsync(token);

        entry.Enabled = true;
        Windows.GraphicTweens.SetAlpha(flying, 1f);
        flying.GameObject.SetActive(false);
        rect.SetSize(restingSize);
        rect.WorldPosition = restingPosition;
    }

    protected override void Awake()
    {
        Icon.GameObject.SetActive(false);
        HideText(levelText);
        HideText(info);
    }

    protected override void OnDestroy() => _tweens.Kill(this);

    private static void HideText(TextSettings settings)
    {
        if (settings.text is { } text)
        {
            Windows.GraphicTweens.SetAlpha(text, 0f);
        }
    }

    private async Task PresentAsync(PlayerComponent player, CancellationToken token)
    {
        SetNextIcon(player);
        if (player.BattleLevel.info is not { } levelInfo)
        {
            return;
        }

        var flying = Icon;
        flying.Sprite = levelInfo.icon;
        if (levelText.text is { } caption)
        {
            caption.Value = string.Format(CultureInfo.InvariantCulture, _localizer.GetText(NewLevelFormat), player.BattleLevelIndex + 1);
        }

        if (info.text is { } description)
        {
            description.Value = _localizer.GetText(levelInfo.info);
        }

        // A fade-away still running from the previous level would switch this presentation's icon off.
        _tweens.Kill(flying);
        Windows.GraphicTweens.SetAlpha(flying, 1f);
        flying.GameObject.SetActive(true);
        HideText(levelText);
        HideText(info);

        await MoveIconToCenterAsync();
        ShowTextAsync(levelText).Forget(Log);
        await ShowTextAsync(info);
        await Engine.Tasks.Delay(showDelayInSeconds, token);
        await MoveIconToUpgradesAsync(levelInfo.shouldAddToHud);
    }

    private void FadeText(TextSettings settings)
    {
        if (settings.text is { } text)
        {
            _tweens.Alpha(text, 0f, FadeAwayTime).SetId(this);
        }
    }

    private Image AddReceivedEntry(UiSprite? sprite)
    {
        var root = _database.Instantiate(_database.LoadTemplate(receivedUpgradeIcon), Grid.Transform);
        root.SetActive(true);
        var entry = root.GetComponent<Image>()!;
        entry.Sprite = sprite;
        return entry;
    }

    private Tween SizeTween(RectTransform rect, Vector2 end, float duration) =>
        _tweens.To(() => rect.Size, rect.SetSize, end, duration, rect).SetEase(Ease.InOutSine).SetId(this);

    private Tween PositionTween(RectTransform rect, Vector3 end, float duration) =>
        _tweens.To(() => rect.WorldPosition, value => rect.WorldPosition = value, end, duration, rect).SetEase(Ease.InOutSine).SetId(this);

    private InvalidOperationException Missing(string field) => new($"{this} has no {field} set");
}
