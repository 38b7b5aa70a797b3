/*
 * Runs the window shown at the end of a stage through one loss and one win. Both tests go through
 * Open, which enters a stage, ends it and hands back the shown window; they then step frames and
 * read the captions and the progress row. Describe folds that row into one string, so a single
 * comparison covers the state of the whole row. xUnit creates the class anew for each case, so no
 * fixture is shared between cases.
 */
using Duskvale.UI.Windows;
using Engine.Rendering;

namespace Game.Tests.UI.Windows;

public sealed class StageEndWindowTests : IDisposable
{
    private static readonly Color Passed = new(1f, 1f, 0f);
    private static readonly Color Regular = new(0.5f, 0.5f, 0.5f);

    private readonly StageEndFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    // Lost at the first stage: no progress row at all.
    [InlineData(0, null)]
    // Lost later: the earlier stages passed, the lost one not, and nothing animates.
    [InlineData(2, "passed,passed,regular,hidden")]
    public void A_lost_stage_shows_the_lose_caption_and_the_stages_before_it_as_passed(int stage, string? items)
    {
        var window = Open(stage, win: false);
        // Sixty frames run well past the fade time, which the win test crosses between its 24th
        // and 26th frame, so a late animation of the lost stage's item would show here.
        _fixture.Step(60);

        var texts = window.textSettings;
        Assert.Equal((true, false), (texts.loseGroup!.ActiveSelf, texts.winGroup!.ActiveSelf));
        var view = window.locationProgressView!;
        Assert.Equal(items is not null, view.GameObject.ActiveSelf);
        if (items is not null)
        {
            Assert.Equal(items, Describe(view));
        }
    }

    [Fact]
    public void A_completed_stage_numbers_the_locations_stages_marks_the_boss_and_turns_its_own_item_passed_after_the_fade()
    {
        var window = Open(0, win: true);
        var view = window.locationProgressView!;
        var items = view.locationProgressItems;

        // "Stage 2-1": the location's index plus one, kept as numbered.
        Assert.Equal(["Stage 2-1", "Stage 2-2", "Stage 2-3"], items[..3].Select(static i => i.stageNumberText!.Value));
        Assert.Equal(["3", "5", "7"], items[..3].Select(static i => i.rewardText!.Value));
        Assert.Equal([false, false, true], items[..3].Select(static i => i.bossIcon!.ActiveSelf));
        // The location has three stages, so the fourth item of the row has nothing to show and is
        // hidden.
        Assert.Equal("regular,regular,regular,hidden", Describe(view));
        var caption = window.textSettings.winText!;
        // Read before any step: the caption begins transparent and at 0.7 of its size.
        Assert.Equal((0f, 0.7f), (caption.Color.A, caption.Transform.LocalScale.X));
        Assert.Equal((false, true), (window.textSettings.loseGroup!.ActiveSelf, window.textSettings.winGroup!.ActiveSelf));

        // The fade time of 0.5 s: still unpassed one frame before it.
        _fixture.Step(24);
        Assert.Equal(0f, items[0].checkMark!.Color.A);
        _fixture.Step(2);
        Assert.True(items[0].checkMark!.Color.A > 0f, "the check mark fades in once the fade time has passed");
        // The reward punches by 0.1 and settles back on its own scale.
        var peak = 0f;
        // The punch is sampled after every frame because its top lies somewhere between them. The
        // top is 1 + 0.1, and the lower bound of 1.05 allows for a frame that misses it.
        for (var frame = 0; frame < 30; frame++)
        {
            _fixture.Step(1);
            peak = MathF.Max(peak, items[0].rewardText!.Transform.LocalScale.X);
        }

        Assert.Equal("passed,regular,regular,hidden", Describe(view));
        Assert.InRange(peak, 1.05f, 1.1f);
        Assert.Equal(1f, items[0].rewardText!.Transform.LocalScale.X);
    }

    private StageEndWindow Open(int stage, bool win)
    {
        _fixture.Enter(1, stage);
        _fixture.Start(p => p.ProcessEndStage(win));
        return _fixture.Shown<StageEndWindow>();
    }

    /// <summary>
    /// Alpha and colour are compared exactly, so an item caught in mid-fade is neither passed nor
    /// regular. It falls to the last case, which puts its raw values into the failure message.
    /// </summary>
    private static string Describe(LocationProgressView view) => string.Join(",", view.locationProgressItems.Select(static item =>
        !item.GameObject.ActiveSelf ? "hidden"
        : item.checkMark!.Color.A == 1f && item.background!.Color == Passed ? "passed"
        : item.checkMark.Color.A == 0f && item.background!.Color == Regular ? "regular"
        : $"check {item.checkMark.Color.A}, background {item.background!.Color}"));
}
