using Duskvale.Player;
using Engine.Core;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;

namespace Duskvale.UI;

/// <summary>The ultimate's charge; while a cast runs, the fill drains from full to empty over the cast in game time.</summary>
/// <remarks>
/// The charge display refreshes on every charge, and charging shots still in flight land after a cast begins: a
/// refresh during a cast keeps the drain already running rather than restarting it from full. A refresh outside a
/// cast stops the drain and shows the charge.
/// </remarks>
public sealed class UltimateChargeView : Component
{
    public Image? filler;

    private TweenRunner _tweens = null!;
    private Tween? _drain;

    private Image Filler => filler ?? throw new InvalidOperationException($"{this} has no {nameof(filler)} set");

    [Inject]
    public void Construct(TweenRunner tweens)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        _tweens = tweens;
    }

    public void SetCharge(PlayerComponent player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var ultimate = player.Ultimate;
        if (ultimate.IsCastingUltimate)
        {
            if (_drain is { IsKilled: false })
            {
                return;
            }

            Filler.FillAmount = 1f;
            _drain = _tweens.Fill(Filler, 0f, player.UltimateDuration).SetId(this);
            return;
        }

        StopDrain();
        Filler.FillAmount = ultimate.Progress;
    }

    protected override void OnDestroy() => StopDrain();

    private void StopDrain()
    {
        _drain?.Kill();
        _drain = null;
    }
}
