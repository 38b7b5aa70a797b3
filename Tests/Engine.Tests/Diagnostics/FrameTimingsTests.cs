/*
 * Checks that frame timings put time into the right section, count draws, keep a limited history
 * and are summed up correctly. The clock is shared by the engine, the timings and the test's
 * helpers, and time passes only where a helper or test advances it, so expected values are exact.
 * The section test runs a whole engine frame with a helper in each measured place, of which one
 * spends time. The other two drive FrameTimings directly, with BeginFrame and EndFrame around each
 * frame.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Tests.Diagnostics;

public sealed class FrameTimingsTests : IDisposable
{
    private const double Spent = 0.004;

    /// <summary>
    /// A new GUID gives each test case its own folder, so parallel runs do not share files and
    /// Dispose can delete it whole.
    /// </summary>
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-tests", Guid.NewGuid().ToString("N"));
    private readonly SteppedClock _clock = new();
    private readonly GameEngine _engine;

    public FrameTimingsTests()
    {
        _engine = new GameEngine(new EngineOptions(_dataPath, _clock));
    }

    [Theory]
    [InlineData(FrameSection.PhysicsSteps)]
    [InlineData(FrameSection.Update)]
    [InlineData(FrameSection.LateUpdate)]
    [InlineData(FrameSection.FullScreenPasses)]
    [InlineData(FrameSection.Interface)]
    public void Time_spent_in_one_part_of_the_frame_shows_in_its_section_only(FrameSection section)
    {
        // The backend gets the engine's own timings, so rendering and the frame loop report into
        // the same frame record.
        var renderer = new SceneRenderer(_engine, new HeadlessRenderBackend(timings: _engine.Timings));
        _engine.Loop.AddRenderer(renderer);
        // The pass and the overlay are installed in every case and told whether to spend, so the
        // frame has the same make-up whichever section is tested.
        renderer.AddFullScreenPass(new ClockPass(_clock, section == FrameSection.FullScreenPasses));
        renderer.AddScreenOverlay(new ClockOverlay(_clock, section == FrameSection.Interface));
        _engine.CreateObject("Camera").AddComponent<Camera>();
        _engine.CreateObject("Spender").AddComponent<ClockSpender>().Configure(_clock, section);

        // 0.021 s makes exactly one physics step.
        _engine.Step(0.021f);

        var frame = _engine.Timings[0];
        // Going through all sections, not just the tested one, catches time that is booked twice
        // or under a neighbour.
        for (var s = 0; s < FrameTimings.SectionCount; s++)
        {
            var expected = (FrameSection)s == section ? Spent : 0.0;
            Assert.Equal(expected, frame.Seconds((FrameSection)s), precision: 9);
        }

        Assert.Equal(Spent, frame.TotalSeconds, precision: 9);
    }

    [Fact]
    public void Draws_are_counted_per_frame_and_the_ring_keeps_the_latest_frames_newest_first()
    {
        var timings = new FrameTimings(_clock, capacity: 3);
        // Frame n counts n draws, so a draw count names its frame. After five frames a ring of
        // three holds 5, 4 and 3, and index 3 is out of range.
        for (var frame = 1; frame <= 5; frame++)
        {
            timings.BeginFrame();
            for (var draw = 0; draw < frame; draw++)
            {
                timings.CountDraw();
            }

            timings.EndFrame();
        }

        Assert.Equal(3, timings.Count);
        Assert.Equal([5, 4, 3], [timings[0].Draws, timings[1].Draws, timings[2].Draws]);
        Assert.Throws<ArgumentOutOfRangeException>(() => timings[3]);
    }

    [Fact]
    public void The_summary_takes_the_nearest_rank_median_and_95th_percentile_of_the_latest_frames()
    {
        var timings = new FrameTimings(_clock);
        for (var milliseconds = 1; milliseconds <= 20; milliseconds++)
        {
            timings.BeginFrame();
            // There is no matching leave call: the section stays open while the clock advances and
            // EndFrame closes the frame.
            timings.Enter(FrameSection.Update);
            _clock.Advance(milliseconds / 1000.0);
            timings.CountDraw();
            timings.EndFrame();
        }

        var summary = FrameTimingSummary.Of(timings, 20);

        // The frames last 1 to 20 ms. Nearest rank takes the frame at 0.5 * 20 = 10 and at 0.95 *
        // 20 = 19, so the results are 10 and 19 ms; averaging the two middle frames would give
        // 10.5.
        Assert.Equal(10.0, summary.MedianMilliseconds, precision: 6);
        Assert.Equal(19.0, summary.P95Milliseconds, precision: 6);
        Assert.Equal(10.0, summary.SectionMedianMilliseconds(FrameSection.Update), precision: 6);
        Assert.Equal(1.0, summary.DrawsPerFrame);
    }

    public void Dispose()
    {
        // The engine is disposed before its data folder is deleted. Directory.Delete throws if the
        // folder does not exist.
        _engine.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }

    private sealed class ClockSpender : Component
    {
        /// <summary>
        /// Null until Configure runs, so Configure must be called after AddComponent and before the
        /// first step.
        /// </summary>
        private SteppedClock _clock = null!;
        private FrameSection _section;

        public void Configure(SteppedClock clock, FrameSection section)
        {
            _clock = clock;
            _section = section;
        }

        protected override void FixedUpdate() => SpendIn(FrameSection.PhysicsSteps);

        protected override void Update() => SpendIn(FrameSection.Update);

        protected override void LateUpdate() => SpendIn(FrameSection.LateUpdate);

        private void SpendIn(FrameSection section)
        {
            // Every hook comes through here with its own section, and only the one under test
            // moves the clock.
            if (section == _section)
            {
                _clock.Advance(Spent);
            }
        }
    }

    private sealed class ClockPass(SteppedClock clock, bool isSpending) : FullScreenPass("clock", ShaderAsset.FromSource("clock", "void main() {}"))
    {
        public override bool Prepare(in FullScreenPassContext context)
        {
            // The time is spent while the pass is being prepared, which must count towards the
            // full-screen section.
            if (isSpending)
            {
                clock.Advance(Spent);
            }

            return true;
        }
    }

    private sealed class ClockOverlay(SteppedClock clock, bool isSpending) : IScreenOverlay
    {
        public int SortingOrder => 0;

        public void Draw(int screenWidth, int screenHeight)
        {
            if (isSpending)
            {
                clock.Advance(Spent);
            }
        }
    }
}
