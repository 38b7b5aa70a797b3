/*
 * Checks the timing of a health bar whose main fill jumps to the new value while a second,
 * trailing fill follows later. At 0.125 seconds a frame the trailing fill waits 4 frames (0.5 s),
 * then drains for 8 (1 s). Each test sets a fill amount, steps some frames and reads both images.
 */
using Duskvale.Damage;
using Engine.Tests.Harness;
using Engine.UI;

namespace Game.Tests.Damage;

public sealed class HealthBarTests : IDisposable
{
    // Eight frames to the second, so the delay and the drain end on frame boundaries.
    private readonly TestEngine _test = new(delta: 0.125f);
    private readonly HealthBar _bar;
    private readonly Image _fill;
    private readonly Image _damageFill;

    public HealthBarTests()
    {
        var root = _test.Engine.CreateObject("bar");
        // The bar stays inactive until its images are assigned, so it does not wake with empty
        // fields.
        root.SetActive(false);
        _fill = root.CreateChild("fill").AddComponent<Image>();
        var trailing = root.CreateChild("damage fill");
        trailing.SetActive(false);
        _damageFill = trailing.AddComponent<Image>();
        _bar = root.AddComponent<HealthBar>();
        _bar.fill = _fill;
        _bar.damageFill = _damageFill;
        root.SetActive(true);
        _fill.FillAmount = 1f;
        _damageFill.FillAmount = 1f;
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_loss_shows_at_once_and_the_trailing_fill_holds_for_the_delay_then_eases_out_over_the_decay()
    {
        // The trailing image was created inactive, so the bar itself has switched it on.
        Assert.True(_damageFill.GameObject.ActiveSelf);

        _bar.SetHealthFillAmount(0.4f);
        Assert.Equal(0.4f, _fill.FillAmount);
        _test.Step(4);
        Assert.Equal(1f, _damageFill.FillAmount);

        // Half way through the drain the quadratic ease-out has covered three quarters of it.
        _test.Step(4);
        // Half of the drain gives 1 - 0.5 * 0.5 = 0.75, so the fill stands at 1 - 0.6 * 0.75 =
        // 0.55.
        Assert.Equal(1f - (0.6f * 0.75f), _damageFill.FillAmount, 4);
        _test.Step(4);
        Assert.Equal(0.4f, _damageFill.FillAmount);
    }

    [Fact]
    public void A_loss_during_the_wait_restarts_the_drain_with_the_full_delay_and_a_gain_snaps_back()
    {
        _bar.SetHealthFillAmount(0.4f);
        _test.Step(2);
        _bar.SetHealthFillAmount(0.7f);
        // Six frames after the first loss its drain would have begun; the fill still at 1 shows
        // that the second loss restarted the wait.
        _test.Step(4);
        Assert.Equal(1f, _damageFill.FillAmount);
        _test.Step(8);
        Assert.Equal(0.7f, _damageFill.FillAmount);

        _bar.SetHealthFillAmount(0.3f);
        // Four frames of waiting and two of draining, so the gain arrives in mid-drain. The ten
        // frames after it show that the old drain no longer runs.
        _test.Step(6);
        _bar.SetHealthFillAmount(1f);

        Assert.Equal((1f, 1f), (_fill.FillAmount, _damageFill.FillAmount));
        _test.Step(10);
        Assert.Equal(1f, _damageFill.FillAmount);
    }

    [Fact]
    public void Disabling_ends_the_drain_where_the_trailing_fill_stands()
    {
        _bar.SetHealthFillAmount(0.4f);
        // Four frames into the drain, the trailing fill is between its start and its target, and
        // enabling the bar again must not resume it.
        _test.Step(8);
        var stood = _damageFill.FillAmount;

        _bar.Enabled = false;
        _bar.Enabled = true;
        _test.Step(8);

        Assert.Equal(stood, _damageFill.FillAmount);
    }
}
