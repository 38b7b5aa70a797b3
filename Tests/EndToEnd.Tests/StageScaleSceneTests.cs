using Engine.Navigation;
using StageScale;

namespace EndToEnd.Tests;

/// <summary>The stage-scale benchmark scene: what its figures stand for must hold, or the benchmark measures something else.</summary>
public sealed class StageScaleSceneTests : IDisposable
{
    private const int WarmUpFrames = 300;

    private readonly HeadlessStage _stage = new();

    public StageScaleSceneTests()
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            _stage.Frame();
        }
    }

    [Fact]
    public void After_the_warm_up_the_whole_pool_flies_every_unit_walks_on_the_area_and_things_drawn_alike_count_one_draw()
    {
        var stage = _stage.Stage;
        Assert.InRange(stage.Shots.InFlight, StageScaleLayout.Shots - 10, StageScaleLayout.Shots);
        Assert.All(stage.Units, unit => Assert.True(unit.IsOnWalkableArea, $"{unit.GameObject.Name} is off the walkable area"));
        var walking = stage.Units.Count(static unit => unit.HasPath || unit.RemainingDistance < 2f);
        Assert.True(walking == stage.Units.Count, $"{stage.Units.Count - walking} units have no path to the target");

        _stage.Frame();

        // Things of one mesh and one look draw together: the ground, the walls, the target's marker, each unit look,
        // the pickups and the flying shots; then the darkness pass and each particle system.
        var meshBatches = 1 + 1 + 1 + StageScaleLayout.UnitColors.Length + 1 + 1;
        Assert.Equal(meshBatches + 1 + StageScaleLayout.ParticleSystems, _stage.Engine.Timings[0].Draws);
    }

    [Fact]
    public void Once_the_units_stand_a_steady_frame_allocates_nothing()
    {
        // Each agent's path buffer grows the first few times it meets a longer path, which goes on for a while as the
        // crowd jostles round the walls; the rest of the frame, avoidance included, must allocate nothing at all.
        foreach (var walker in _stage.Engine.Scenes.FindObjectsOfType<UnitWalker>())
        {
            walker.Enabled = false;
            walker.GetComponent<NavigationAgent>()!.ResetPath();
        }

        for (var i = 0; i < 120; i++)
        {
            _stage.Frame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            _stage.Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public void Dispose() => _stage.Dispose();
}
