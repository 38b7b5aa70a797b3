/*
 * Checks how the end of a stage or a death is turned into saved progress, an exit status, a window
 * and the next scene load. Tests create a StageEndFixture, usually enter a location and stage by
 * index, and start one of the processor's methods through Start. They then press the resulting
 * window's button by calling its method. The order of checks matters: the save is read before the
 * window is used, since progress must already be stored by then.
 */
using Duskvale.Events;
using Duskvale.Events.Bus;
using Duskvale.Player;
using Duskvale.Player.State;
using Duskvale.UI.Windows;
using Engine.Core;
using Engine.Injection;

namespace Game.Tests.UI.Windows;

public sealed class PlayerProgressProcessorTests
{
    [Theory]
    // A completion saves the reward with the stage past it, so a kill behind the window restarts there and pays once.
    [InlineData(0, true, "LOC_FIGHT 1 1 -1", 3, "fight_a")]
    [InlineData(2, true, "none", 7, "hub")]
    // A loss saves nothing: a kill restarts the same stage without a reward.
    [InlineData(1, false, "LOC_FIGHT 1 1 0", 0, "hub")]
    public void The_stage_end_saves_once_and_its_window_continues_after_an_earlier_stage_and_goes_to_the_hub_otherwise(
        int stage, bool win, string savedStage, int savedWax, string loaded)
    {
        using var fixture = new StageEndFixture();
        fixture.Enter(1, stage);

        fixture.Start(p => win ? p.ProcessStageComplete() : p.ProcessEndStage(false));
        var window = fixture.Shown<StageEndWindow>();

        // Read while the window is still open, so the reward and the stage cannot come from
        // pressing its button. Winning stage 0 stores stage 1 with scene -1, while losing stage 1
        // keeps stage 1 with scene 0.
        var saved = fixture.SavedState();
        // A resource missing from the save counts as 0, which is what the lost stage expects.
        Assert.Equal((savedStage, savedWax), (Describe(saved.stageState), saved.resources.GetValueOrDefault("WAX")));
        Assert.Equal(win ? SceneExitStatus.Success : SceneExitStatus.Death, fixture.Provider.ExitStatus);
        fixture.OnEngine(window.GoToNextLocation);
        fixture.Step(3);
        Assert.Equal(["load " + loaded], fixture.Loads);
        Assert.Equal(["open StageEndWindow Auto", "close StageEndWindow CloseButton"], fixture.WindowEvents);
    }

    [Theory]
    // One revive outside the tutorial, then the stage is lost and its window leads to the hub.
    [InlineData(1, 1f, "revive,lost", "hub")]
    // The tutorial offers a revive on every death while an ad is loaded.
    [InlineData(0, 1f, "revive,revive", null)]
    // Without an ad the tutorial stage is lost, and its window restarts that stage.
    [InlineData(0, 0f, "lost", "tutorial_1")]
    public void A_death_offers_a_revive_while_one_is_left_and_an_ad_is_loaded_and_otherwise_loses_the_stage(
        int location, float fillRate, string deaths, string? loaded)
    {
        using var fixture = new StageEndFixture(fillRate);
        var revives = 0;
        // Counts revives by their signal, independently of the provider's own counter, so the two
        // can be compared.
        fixture.Container.Resolve<SignalBus>().Subscribe<PlayerReviveEvent>(_ => revives++);
        fixture.Enter(location, 0);

        foreach (var expected in deaths.Split(','))
        {
            // A fill rate of 0 never loads an ad, so the wait ends at once. Otherwise a second
            // death has to wait until a new ad has replaced the one just watched.
            fixture.Windows.StepUntil(() => fillRate == 0f || fixture.Ads.IsRewardedLoaded, maxFrames: 200, "an ad is loaded again");
            fixture.Start(static p => p.ProcessPlayerDeath());
            if (expected == "revive")
            {
                var window = fixture.Shown<ReviveWindow>();
                Assert.False(fixture.IsShown<StageEndWindow>());
                var attempts = fixture.Provider.ReviveAttempts;
                fixture.OnEngine(window.Revive);
                // One frame passes between asking for the revive and finishing the ad, so that the
                // ad can be on show when it is reported as watched.
                fixture.Step();
                fixture.OnEngine(() => fixture.Presenter.Finish(watched: true));
                // Signals and attempts rise together: with 0 attempts before, the first revive
                // must bring the signal count to 1 and then the provider's to 1.
                fixture.Windows.StepUntil(() => revives == attempts + 1, maxFrames: 20, "the revive is granted");
                Assert.Equal(attempts + 1, fixture.Provider.ReviveAttempts);
                continue;
            }

            var lost = fixture.Shown<StageEndWindow>();
            Assert.Equal(SceneExitStatus.Death, fixture.Provider.ExitStatus);
            fixture.OnEngine(lost.GoToNextLocation);
            fixture.Step(3);
        }

        Assert.Equal(deaths.Split(',').Count(static d => d == "revive"), revives);
        // A null target means that the player was revived each time and stayed in the stage, so no
        // scene may be loaded.
        Assert.Equal(loaded is null ? [] : ["load " + loaded], fixture.Loads);
    }

    [Fact]
    public void Without_a_current_location_a_completion_only_logs_its_error_on_the_engine_log()
    {
        using var fixture = new StageEndFixture();

        // Enter is deliberately not called, so the processor has no current location to complete.
        fixture.Start(static p => p.ProcessStageComplete());
        fixture.Step(5);

        Assert.Contains((LogType.Error, PlayerProgressProcessor.NoLocationError), fixture.Windows.Ui.Test.LogLines.Lines);
        // The check above uses the constant itself and would accept any wording; this one pins the
        // text.
        Assert.Equal("Текущая локация не установлена. Скорее всего запустили игру не с хаба.", PlayerProgressProcessor.NoLocationError);
        Assert.False(fixture.IsShown<StageEndWindow>());
        Assert.Empty(fixture.WindowEvents);
        Assert.Empty(fixture.SavedState().resources);
    }

    [Fact]
    public void A_second_teleport_finish_or_a_death_behind_the_window_changes_nothing()
    {
        using var fixture = new StageEndFixture();
        fixture.Enter(1, 0);

        fixture.Start(static p => p.ProcessStageComplete());
        // Waits for the window, so the second completion and the death both arrive behind it.
        fixture.Shown<StageEndWindow>();
        fixture.Start(static p => p.ProcessStageComplete());
        fixture.Start(static p => p.ProcessPlayerDeath());
        fixture.Step(10);

        // Stage 0 pays 3 wax, so a second payment would show as a larger amount.
        Assert.Equal(3, fixture.SavedState().resources["WAX"]);
        Assert.False(fixture.IsShown<ReviveWindow>());
        Assert.Equal(["open StageEndWindow Auto"], fixture.WindowEvents);
    }

    /// <summary>
    /// Prints location id, location index, stage index and scene index in that order; "none" means
    /// that no stage is saved, as after the location's last stage is won.
    /// </summary>
    private static string Describe(StageState? state) =>
        state is null ? "none" : $"{state.locationId} {state.locationIndex} {state.stageIndex} {state.sceneIndex}";
}
