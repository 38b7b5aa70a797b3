/*
 * Checks which ground a footstep sounds like, using real colliders and the ray the component casts
 * as it moves. Ground and Walker build the scene; a test moves the walker, steps a frame so that
 * the ground is probed, plays a step and asks Played which cue gained a voice. Played compares
 * with the counts of its previous call, so it must be called once after each footstep.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Orvane.AudioModule.Components.Footsteps;
using Orvane.AudioModule.Cue;

namespace Runtime.Tests.Quox;

public sealed class FootstepsCueTests : IDisposable
{
    private const int GroundLayer = 0;
    private const int OtherLayer = 3;

    private readonly QuoxFixture _audio = new();
    private readonly TextAssets _surfaces;
    private readonly SfxCue _grass = QuoxFixture.Sfx(seconds: 10f);
    private readonly SfxCue _stone = QuoxFixture.Sfx(seconds: 10f);
    /// <summary>
    /// The voice counts at the last call of Played, grass first; both start at zero.
    /// </summary>
    private (int Grass, int Stone) _seen;

    public FootstepsCueTests() => _surfaces = new TextAssets(_audio.Test.Engine);

    public void Dispose() => _audio.Dispose();

    /// <summary>
    /// Grass is expected whenever no usable surface is found: the ground has no surface component,
    /// its type "sand" is not in the walker's list, or its layer is outside the walker's mask.
    /// </summary>
    [Theory]
    [InlineData("stone", GroundLayer, "stone")]
    [InlineData(null, GroundLayer, "grass")]
    [InlineData("sand", GroundLayer, "grass")]
    [InlineData("stone", OtherLayer, "grass")]
    public void A_step_sounds_like_the_ground_found_under_the_probe_or_else_like_the_default_ground(string? surfaceType, int layer, string expected)
    {
        Ground(surfaceType, layer);
        var footsteps = Walker(x: -1f);
        var raised = 0;
        footsteps.OnFootstep.AddListener(() => raised++);

        // The walker has to move and a frame has to pass before the step, since a probe that has
        // not moved looks for nothing.
        footsteps.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        _audio.Test.Step();
        footsteps.Play_Footsteps();

        Assert.Equal(expected, Played());
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_probe_that_stands_still_casts_no_ray_and_keeps_the_ground_it_found_last()
    {
        var stone = Ground("stone", GroundLayer);
        var footsteps = Walker(x: 0f);
        _audio.Test.Step();
        footsteps.Play_Footsteps();
        var beforeMoving = Played();

        footsteps.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        _audio.Test.Step();
        footsteps.Play_Footsteps();
        var afterMoving = Played();
        // The ground is gone, but the walker stays in place, so the next step still sounds like
        // stone. Only the move to 0.6 below makes it probe again and fall back to grass.
        stone.Destroy();
        _audio.Test.Step();
        footsteps.Play_Footsteps();
        var standingStill = Played();
        footsteps.Transform.Position = new Vector3(0.6f, 0.5f, 0f);
        _audio.Test.Step();
        footsteps.Play_Footsteps();

        // Intended: nothing is probed before the first move, so a walker placed on stone starts on the default ground.
        Assert.Equal("grass", beforeMoving);
        Assert.Equal("stone", afterMoving);
        Assert.Equal("stone", standingStill);
        Assert.Equal("grass", Played());
    }

    private GameObject Ground(string? surfaceType, int layer) => _audio.Make("Ground", o =>
    {
        o.Layer = layer;
        // The box is 1 high and centred at -0.5, so its top lies at height 0, half a unit below
        // the walker. It spans -2 to 2 in x, which covers every place the tests walk to.
        o.Transform.Position = new Vector3(0f, -0.5f, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
        if (surfaceType is not null)
        {
            o.AddComponent<FootstepsSurface>().surfaceType = _surfaces[surfaceType];
        }
    });

    private FootstepsCue Walker(float x) => _audio.Make("Walker", o =>
    {
        o.Transform.Position = new Vector3(x, 0.5f, 0f);
        var footsteps = o.AddComponent<FootstepsCue>();
        footsteps.surfaceLayer = LayerMask.Of(GroundLayer);
        footsteps.surfaces =
        [
            new FootstepsCue.SurfaceModifier { surfaceId = _surfaces["grass"], cue = _grass },
            new FootstepsCue.SurfaceModifier { surfaceId = _surfaces["stone"], cue = _stone },
        ];
    }).GetComponent<FootstepsCue>()!;

    /// <summary>Which ground the last step sounded like: the cue that gained a voice since the last look.</summary>
    /// <remarks>The clips outlast the test's few frames, so no voice ends in between.</remarks>
    private string Played()
    {
        var counts = (_audio.Scheduler.CountVoices(_grass), _audio.Scheduler.CountVoices(_stone));
        // After one grass step and then one stone step the counts are (1, 1) and the last seen are
        // (1, 0), which leaves (0, 1), or "stone". Any other gain returns a text with the numbers,
        // so the failed assertion shows them.
        var gained = (counts.Item1 - _seen.Grass, counts.Item2 - _seen.Stone);
        _seen = counts;
        return gained switch
        {
            (1, 0) => "grass",
            (0, 1) => "stone",
            _ => $"new voices (grass, stone) = {gained}",
        };
    }
}
