using System.Globalization;
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Engine.Core;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;

namespace Duskvale.UI;

/// <summary>The wax counter: on a change it may spring to the screen's edge, counts to the new amount and springs back.</summary>
/// <remarks>
/// The count and the slide back carry the view as their id and a new change kills them, so the count goes on from
/// the amount shown; the slide out carries none. Counts leave out pending transfers.
/// </remarks>
public sealed class WaxView : Component
{
    public Text? waxCounter;

    public float textChangeTime = 0.5f;

    public bool shouldMove;

    public float moveTime = 0.5f;

    public float moveBackDelay = 1f;

    public int currentWaxAmount;

    /// <summary>The horizontal anchored position the counter rests at.</summary>
    public float startPosition;

    private PlayerItemStorage _playerItemStorage = null!;
    private TweenRunner _tweens = null!;
    private RectTransform _rect = null!;
    private Func<float> _getX = null!;
    private Action<float> _setX = null!;
    private Func<float> _getCount = null!;
    private Action<float> _setCount = null!;

    private Text WaxCounter => waxCounter ?? throw new InvalidOperationException($"{this} has no {nameof(waxCounter)} set");

    private int WaxCount => _playerItemStorage.GetItemCount(PlayerProgressProcessor.WaxId, false);

    [Inject]
    public void Construct(PlayerItemStorage playerItemStorage, TweenRunner tweens)
    {
        ArgumentNullException.ThrowIfNull(playerItemStorage);
        ArgumentNullException.ThrowIfNull(tweens);
        _playerItemStorage = playerItemStorage;
        _tweens = tweens;
    }

    public void UpdateWax()
    {
        var wax = WaxCount;
        if (wax == currentWaxAmount)
        {
            return;
        }

        _tweens.Kill(this);
        if (shouldMove)
        {
            _tweens.To(_getX, _setX, 0f, moveTime, _rect).SetEase(Ease.OutBack);
        }

        _tweens.To(_getCount, _setCount, wax, textChangeTime, WaxCounter).SetEase(Ease.OutExpo).SetDelay(shouldMove ? moveTime : 0f).SetId(this);
        if (shouldMove)
        {
            _tweens.To(_getX, _setX, startPosition, moveTime, _rect).SetEase(Ease.InBack).SetDelay(moveBackDelay + moveTime + textChangeTime).SetId(this);
        }
    }

    protected override void Awake()
    {
        _rect = GameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{this} has no rectangle");
        _getX = () => _rect.AnchoredPosition.X;
        _setX = x => _rect.AnchoredPosition = _rect.AnchoredPosition with { X = x };
        _getCount = () => currentWaxAmount;
        _setCount = value => ShowCount((int)MathF.Round(value));
    }

    protected override void Start()
    {
        currentWaxAmount = WaxCount;
        WaxCounter.Value = currentWaxAmount.ToString(CultureInfo.InvariantCulture);
        startPosition = _rect.AnchoredPosition.X;
    }

    protected override void OnDestroy()
    {
        _tweens.Kill(this);
        _tweens.Kill(_rect);
    }

    private void ShowCount(int amount)
    {
        if (amount == currentWaxAmount)
        {
            return;
        }

        currentWaxAmount = amount;
        WaxCounter.Value = amount.ToString(CultureInfo.InvariantCulture);
    }
}
