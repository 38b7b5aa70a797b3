/*
 * Checks what each head-up view draws for a given state of the character, the wax storage or the
 * stage. A test builds its own fixture, sets the state, calls the view's update method directly
 * and reads the text, fill, colour or position. Animated views are then followed frame by frame:
 * the waits are whole numbers of 1/16 s frames, chosen to fall just before or after a change. The
 * expected numbers rest on the fixture's levels and template, so both must change together.
 */
using Duskvale;
using Duskvale.UI;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Harness;

namespace Game.Tests.UI.Hud;

/// <summary>The head-up views over a character of five levels, a player storage and a location of a few stages.</summary>
public sealed class HudViewsTests
{
    /// <summary>
    /// These two colours must equal passedColor and unpassedColor in the fixture's template, or the
    /// markers read as "?".
    /// </summary>
    private static readonly Color Passed = new(0f, 1f, 0f);
    private static readonly Color Unpassed = new(1f, 0f, 0f);

    [Theory]
    [InlineData(0, 3, "LVL 1", 0.3f)]
    [InlineData(2, 5, "LVL 3", 0.5f)]
    [InlineData(4, 0, "LVL MAX", 1f)]
    public void The_level_counter_and_the_experience_bar_show_the_level(int levels, int experience, string text, float fill)
    {
        using var hud = new HudFixture();
        var player = hud.Player;
        // Each 10 points complete one level. Two levels and 5 points give "LVL 3" with 5 / 10 =
        // 0.5 of the bar; four reach the last level, where the text is "LVL MAX" and the bar is
        // full without further points.
        for (var i = 0; i < levels; i++)
        {
            player.Experience.AddExperience(10);
        }

        player.Experience.AddExperience(experience);

        hud.Get<LevelCounterView>().SetLevel(player);
        hud.Get<ExperienceView>().SetExperience(player);

        Assert.Equal((text, fill), (hud.Text<LevelCounterView>().Value, Round(hud.Fill<ExperienceView>().FillAmount)));
    }

    [Fact]
    public void The_fuel_gauge_shows_the_health_share()
    {
        using var hud = new HudFixture();
        // 40 of 120 is a third. The gauge has its damage animation off, so the fill is right
        // without running a frame.
        hud.Player.Health.currentHealth = 40;

        hud.Get<FuelView>().SetFuel(hud.Player);

        Assert.Equal(1f / 3f, hud.Fill<FuelView>().FillAmount, 1e-5f);
    }

    [Fact]
    public void Outside_a_cast_the_charge_shows_the_progress_and_stops_a_drain()
    {
        using var hud = new HudFixture();
        var view = hud.Get<UltimateChargeView>();
        var ultimate = hud.Player.Ultimate;
        ultimate.ChargeCount = 6;
        view.SetCharge(hud.Player);
        Assert.Equal(0.6f, hud.Fill<UltimateChargeView>().FillAmount, 1e-5f);

        ultimate.IsCastingUltimate = true;
        view.SetCharge(hud.Player);
        // A second of the 4 s cast drains the bar to about 0.75, so a drain is truly running when
        // the cast ends.
        hud.Run(1f);
        ultimate.IsCastingUltimate = false;
        ultimate.ChargeCount = 3;
        view.SetCharge(hud.Player);
        // Had the drain gone on, this second would have pulled the fill away from 3 / 10.
        hud.Run(1f);

        Assert.Equal(0.3f, hud.Fill<UltimateChargeView>().FillAmount, 1e-5f);
    }

    [Fact]
    public void A_cast_drains_the_charge_over_its_duration_and_a_refresh_keeps_the_running_drain()
    {
        using var hud = new HudFixture();
        var view = hud.Get<UltimateChargeView>();
        var fill = hud.Fill<UltimateChargeView>();
        hud.Player.Ultimate.ChargeCount = 10;
        hud.Player.Ultimate.IsCastingUltimate = true;

        view.SetCharge(hud.Player);
        var atStart = fill.FillAmount;
        hud.Run(1f);
        // Two charges would draw 0.2 if the refresh showed the progress; the expected 0.75 proves
        // that it left the drain alone.
        hud.Player.Ultimate.ChargeCount = 2;
        view.SetCharge(hud.Player);
        var afterRefresh = fill.FillAmount;
        hud.Run(1f);
        var atTwo = fill.FillAmount;
        // Frames still run during this second, but the drain follows scaled time and must stand at
        // 0.5.
        hud.Test.Engine.Time.TimeScale = 0f;
        hud.Run(1f);
        var paused = fill.FillAmount;
        hud.Test.Engine.Time.TimeScale = 1f;
        hud.Run(2f);

        // The cast lasts 4 s: 1 - 1/4 = 0.75 after one second, 0.5 after two, the same when
        // paused, and 0 after the last two.
        Assert.Equal([1f, 0.75f, 0.5f, 0.5f, 0f], new[] { atStart, afterRefresh, atTwo, paused, fill.FillAmount }.Select(Round));
    }

    /// <summary>
    /// P is a passed marker, C the object with the stage text and U one still to come. Stage index
    /// 2 of 4 gives two passed, the text in third place and one left: "PPCU". The text takes the
    /// place of a marker, so the row has as many children as there are stages.
    /// </summary>
    [Theory]
    [InlineData(2, 4, "Stage 3", "PPCU")]
    [InlineData(0, 4, "Stage 1", "CUUU")]
    [InlineData(3, 4, "Stage 4", "PPPC")]
    [InlineData(0, 1, "Stage 1", "C")]
    public void The_stage_counter_puts_the_stage_text_among_the_markers(int stage, int stages, string text, string row)
    {
        using var hud = new HudFixture(stage, stages);

        var shown = string.Concat(hud.StageRow.Children.Select(static child =>
            child.GameObject.Name == "Current" ? "C" : child.GameObject.GetComponent<Image>()!.Color == Passed ? "P" : child.GameObject.GetComponent<Image>()!.Color == Unpassed ? "U" : "?"));

        Assert.Equal((text, row), (hud.Get<StageCounterView>().stageText!.Value, shown));
    }

    [Fact]
    public void An_unchanged_wax_count_starts_no_tween()
    {
        using var hud = new HudFixture();

        // The storage still holds the 10 already shown. The tween count of 0 also relies on the
        // fixture having let the start-up tweens end.
        hud.Get<WaxView>().UpdateWax();

        Assert.Equal(("10", 0), (hud.Text<WaxView>().Value, hud.Tweens.Count));
    }

    /// <summary>
    /// The course takes 2.5 s: 0.5 s sliding from -150 to 0, 0.5 s counting from 10 to 25, 1 s
    /// waiting and 0.5 s sliding back. The samples fall at 0.25, 0.5, 0.5625, 1, 2 and 2.5 s.
    /// </summary>
    [Fact]
    public void A_wax_change_slides_in_counts_and_slides_back()
    {
        using var hud = new HudFixture();
        var rect = hud.Get<WaxView>().GameObject.GetComponent<RectTransform>()!;
        var text = hud.Text<WaxView>();
        hud.Storage.AddItem("WAX", 15);

        hud.Get<WaxView>().UpdateWax();
        hud.Run(0.25f);
        var sliding = (text.Value, rect.AnchoredPosition.X > -150f);
        hud.Run(0.25f);
        var cornered = (text.Value, rect.AnchoredPosition.X);
        hud.Run(0.0625f);
        // One frame into the count, so the number must lie strictly between 10 and 25.
        var counting = int.Parse(text.Value, System.Globalization.CultureInfo.InvariantCulture);
        hud.Run(0.4375f);
        var counted = text.Value;
        hud.Run(1f);
        var waiting = rect.AnchoredPosition.X;
        hud.Run(0.5f);

        Assert.Equal(("10", true), sliding);
        Assert.Equal(("10", 0f), cornered);
        Assert.InRange(counting, 11, 24);
        Assert.Equal(("25", 0f, -150f, -40f), (counted, waiting, rect.AnchoredPosition.X, rect.AnchoredPosition.Y));
        Assert.Equal(0, hud.Tweens.Count);
    }

    [Fact]
    public void Without_moving_the_count_starts_at_once_and_the_counter_stays()
    {
        using var hud = new HudFixture(shouldMove: false);
        var rect = hud.Get<WaxView>().GameObject.GetComponent<RectTransform>()!;
        hud.Storage.AddItem("WAX", 15);

        hud.Get<WaxView>().UpdateWax();
        // Two frames in, the number has already left 10, which with sliding on would take more
        // than half a second.
        hud.Run(0.125f);
        var counting = hud.Text<WaxView>().Value;
        hud.Run(0.375f);

        Assert.NotEqual("10", counting);
        Assert.Equal(("25", -150f, 0), (hud.Text<WaxView>().Value, rect.AnchoredPosition.X, hud.Tweens.Count));
    }

    [Fact]
    public void A_second_change_counts_on_from_the_shown_value_and_the_runner_holds_three_tweens_at_most()
    {
        using var hud = new HudFixture();
        var view = hud.Get<WaxView>();
        var rect = view.GameObject.GetComponent<RectTransform>()!;
        hud.Storage.AddItem("WAX", 15);
        view.UpdateWax();
        // Eleven frames: eight for the slide and three of the count, which stops the first change
        // partway.
        hud.Run(0.6875f);
        var shown = view.currentWaxAmount;
        hud.Storage.AddItem("WAX", 15);

        view.UpdateWax();
        var counts = new List<int>();
        var most = 0;
        // Runs 3 s, longer than a whole course, and samples after each frame. The values must
        // never fall, and the first must not lie below the one shown before, so a restart from 10
        // would fail.
        for (var i = 0; i < 48; i++)
        {
            hud.Test.Step();
            counts.Add(view.currentWaxAmount);
            most = Math.Max(most, hud.Tweens.Count);
        }

        Assert.InRange(shown, 11, 24);
        Assert.True(counts.SequenceEqual(counts.Order()) && counts[0] >= shown, string.Join(" ", counts));
        Assert.Equal(("40", -150f), (hud.Text<WaxView>().Value, rect.AnchoredPosition.X));
        Assert.InRange(most, 1, 3);
    }

    [Fact]
    public void The_invincibility_overlay_is_full_until_its_last_second_then_blinks_with_game_time_and_goes()
    {
        using var hud = new HudFixture();
        // Lifts the character to level index 1, whose ultimate lasts 5 s instead of 4.
        hud.Player.Experience.AddExperience(10);
        var view = hud.Get<InvincibilityView>();
        var image = hud.Fill<InvincibilityView>();
        Assert.False(image.Enabled);

        view.UltimateStarted(hud.Player);
        var before = new List<float>();
        // 63 frames are 3.9375 s, the last frame before the final second begins.
        for (var i = 0; i < 63; i++)
        {
            hud.Test.Step();
            before.Add(image.Color.A);
        }

        var blinking = new List<(float shown, float expected)>();
        for (var i = 0; i < 16; i++)
        {
            hud.Test.Step();
            // The blink is a triangle wave over the engine's time, not over the time since the
            // overlay began: it rises from 0 to 1 in 2 s and falls back in 2 s. At 3 s, t is 1.5
            // and the alpha 1 - 0.5 = 0.5.
            var t = (float)(hud.Test.Engine.Time.TimeSinceStart * 0.5 % 2.0);
            blinking.Add((image.Color.A, 1f - MathF.Abs(t - 1f)));
        }

        var onBeforeEnd = image.Enabled;
        // The 80th frame reaches 5 s, so the overlay that was still on one frame earlier must now
        // be off.
        hud.Test.Step();

        Assert.Equal((5f, true, false), (view.duration, onBeforeEnd, image.Enabled));
        Assert.All(before, static a => Assert.Equal(1f, a));
        Assert.All(blinking, static pair => Assert.Equal(pair.expected, pair.shown, 1e-4f));
    }

    [Fact]
    public void A_second_start_of_the_overlay_restarts_its_timer()
    {
        using var hud = new HudFixture();
        var view = hud.Get<InvincibilityView>();
        var image = hud.Fill<InvincibilityView>();
        view.UltimateStarted(hud.Player);
        hud.Run(3f);

        view.UltimateStarted(hud.Player);
        // This is 5.5 s after the first start, past its 4 s end, but only 2.5 s after the second.
        // The overlay must be on and still at full alpha, and goes off 1.5 s later.
        hud.Run(2.5f);
        var stillOn = (image.Enabled, image.Color.A);
        hud.Run(1.5f);

        Assert.Equal(((true, 1f), false), (stillOn, image.Enabled));
    }

    [Fact]
    public void A_second_level_up_flash_runs_its_full_course()
    {
        using var hud = new HudFixture();
        var view = hud.Get<LevelUpView>();
        var canvas = view.GameObject.GetComponent<Canvas>()!;
        var group = view.GameObject.GetComponent<CanvasGroup>()!;
        var anchor = hud.Player.LevelUpTransform.Position;

        view.Show(hud.Player);
        // Three frames, so the second flash starts while the first is still fading in.
        hud.Run(0.1875f);
        view.Show(hud.Player);
        // Now 0.3125 s into the second flash and near full alpha; the first, 0.5 s old, would
        // already be well into its fade-out.
        hud.Run(0.3125f);
        var shown = (canvas.Enabled, group.Alpha > 0.9f);
        // 0.75 s after the first start its end has passed, and the canvas must still be on. One
        // more frame makes 0.625 s of the second flash, where its fades are over.
        hud.Run(0.25f);
        var afterFirstEnd = canvas.Enabled;
        hud.Run(0.0625f);

        Assert.Equal((true, true), shown);
        Assert.True(afterFirstEnd);
        var hidden = (canvas.Enabled, group.Alpha);
        hud.Run(0.1875f);

        Assert.Equal((false, 0f), hidden);
        // One unit above the anchor and no more, so the second flash rose from the anchor again
        // instead of from where the first had got to.
        Assert.Equal(anchor.Y + 1f, view.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void The_level_up_flash_fades_in_rises_and_fades_out()
    {
        using var hud = new HudFixture();
        var view = hud.Get<LevelUpView>();
        var group = view.GameObject.GetComponent<CanvasGroup>()!;
        var anchor = hud.Player.LevelUpTransform.Position;

        view.Show(hud.Player);
        var alphas = new List<float>();
        for (var i = 0; i < 13; i++)
        {
            hud.Test.Step();
            alphas.Add(group.Alpha);
        }

        // At 0.3125 s the fade-in has ended and the fade-out has run for 1/80 s.
        Assert.Equal(1f - (0.0125f / 0.3f), alphas[4], 1e-4f);
        // The first four frames, up to 0.25 s, lie inside the fade-in, so their alphas must
        // already be in rising order.
        Assert.True(alphas[..4].SequenceEqual(alphas[..4].Order()), string.Join(" ", alphas));
        // The tenth frame is 0.625 s, just past the two fades of 0.3 s each.
        Assert.Equal(0f, alphas[9]);
        Assert.False(view.GameObject.GetComponent<Canvas>()!.Enabled);
        VectorAssert.Near(anchor + new System.Numerics.Vector3(0f, 1f, 0f), view.Transform.Position);
    }

    /// <summary>
    /// Cuts float noise to four decimals, so fills can be compared inside tuples and lists, which
    /// allow no tolerance.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, 4);
}
