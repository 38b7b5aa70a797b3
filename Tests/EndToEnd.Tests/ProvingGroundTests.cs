using System.Numerics;
using Duskvale.GameplayObjects.Pickup;
using EndToEnd.Tests.Harness;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>
/// The proving ground in the real game, the stage every gameplay feature is shown on: a first visit, where the
/// one-time chest at the start pays out, and a second visit over the same saves, where it does not.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class ProvingGroundTests(ITestOutputHelper output)
{
    private const int ChestWax = 10;

    /// <summary>
    /// The first visit's frame report: the chest has had its second in the zone, its spawn delay, the drops' stagger
    /// and flights and their collection (under 3 s in all) well before these 5 s.
    /// </summary>
    private const int PaidOutFrame = 300;

    /// <summary>The second visit's report comes at half a second, before a chest could even open (a second in its zone).</summary>
    private const int EarlyFrame = 30;

    private const int MinimumStep = 30;

    private static readonly TimeSpan DrawTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan PayoutTime = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan HoldTime = TimeSpan.FromSeconds(1);

    [XvfbFact(UsesXdotool = true)]
    public async Task A_first_visit_is_paid_by_the_one_time_chest_and_keeps_its_wax_and_a_second_finds_the_chest_open_and_pays_nothing()
    {
        using var layout = new LocationLayout(ProvingGroundRun.Scene, new Vector2(ProvingGroundRun.ScreenWidth, ProvingGroundRun.ScreenHeight));
        layout.ViewThroughLiveCamera();
        var stage = new ProvingGroundScreen(layout);

        using var first = await ProvingGroundRun.StartAsync(output, reportedFrame: PaidOutFrame);
        await first.CaptureUntilAsync(
            "proving_ground_first_visit",
            shot => stage.CharacterFault(shot) ?? stage.OpenLidFault(shot) ?? stage.PickupsAroundCharacterFault(shot) ?? stage.BrokenCrateFault(shot)
                ?? stage.DamageNumbersFault(shot) ?? stage.AuraFault(shot),
            DrawTimeout);
        Assert.Equal(0, first.Close());
        Assert.DoesNotContain("[ERROR]", first.Log, StringComparison.Ordinal);
        var paid = first.SavedPlayerState();
        Assert.Equal(ChestWax, paid.resources[ItemDataContainer.WaxKey]);
        Assert.Contains(ProvingGroundScreen.OneTimeChest, paid.passedOneTimeTasks);

        // The first run keeps the data home until the end: both delete it when disposed.
        using var second = await ProvingGroundRun.StartAsync(output, first.DataHome, EarlyFrame);
        await second.CaptureUntilAsync("proving_ground_second_visit", shot => stage.CharacterFault(shot) ?? stage.OpenLidFault(shot), DrawTimeout);
        var start = await second.CaptureThroughAsync("proving_ground_second_visit_no_payout", stage.PickupsAroundCharacterFault, PayoutTime);
        var (character, thorns) = (stage.Character(start)!.Value, ProvingGroundScreen.Thorns(start) ?? throw new InvalidOperationException("the thorns are not on screen"));

        await second.Keyboard.HoldKeyAsync("d", HoldTime);
        var walked = await second.CaptureUntilAsync(
            "proving_ground_second_visit_after_d",
            shot => stage.Character(shot) is { } moved && ProvingGroundScreen.Thorns(shot) is { } passed
                && (moved.Center.X - passed.Center.X) - (character.Center.X - thorns.Center.X) >= MinimumStep,
            $"holding D for {HoldTime.TotalSeconds} s walks the character at least {MinimumStep} px right of where it stood by the thorns",
            DrawTimeout);
        output.WriteLine($"character from {character.Center} to {stage.Character(walked)!.Value.Center}, thorns from {thorns.Center} to {ProvingGroundScreen.Thorns(walked)!.Value.Center}");
        Assert.Equal(0, second.Close());
        Assert.DoesNotContain("[ERROR]", second.Log, StringComparison.Ordinal);
        Assert.Equal(ChestWax, second.SavedPlayerState().resources[ItemDataContainer.WaxKey]);
    }
}
