using System.Numerics;
using Duskvale.Damage;
using Duskvale.Interact;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Harness;

namespace Game.Tests.Interact;

public sealed class InteractStayZoneTests : IDisposable
{
    private const int PlayerLayer = 8;
    private const int EnemiesLayer = 9;
    private const int ZonesLayer = 13;
    private static readonly Vector3 Away = new(10f, 0f, 0f);

    // One physics step per frame.
    private readonly TestEngine _test = new(delta: Time.FixedDeltaTime);
    private readonly InteractStayZone _zone;
    private readonly List<string> _heard = [];

    public InteractStayZoneTests()
    {
        var matrix = _test.Engine.Physics.LayerCollisions;
        matrix.SetAll(false);
        matrix.SetCollides(ZonesLayer, PlayerLayer, collides: true);
        var zone = _test.Engine.CreateObject("Zone");
        zone.Layer = ZonesLayer;
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = 1.4f;
        sphere.IsTrigger = true;
        _zone = zone.AddComponent<InteractStayZone>();
        _zone.OnInteractStarted.AddListener(() => _heard.Add("started"));
        _zone.OnInteractFinished.AddListener(() => _heard.Add("finished"));
        _zone.OnInteractInterrupted.AddListener(() => _heard.Add("interrupted"));
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void An_enemy_in_a_zone_that_touches_only_the_player_raises_nothing_while_the_player_finishes_once_after_the_time()
    {
        Body("ghost", EnemiesLayer, Vector3.Zero);
        _test.Step(60);
        Assert.Empty(_heard);

        var progress = new List<float>();
        _zone.OnInteractProgressed.AddListener(progress.Add);
        Body("player", PlayerLayer, Vector3.Zero);
        _test.Step(60);

        Assert.Equal(["started", "finished"], _heard);
        Assert.True(progress[^1] >= 1f && progress[^2] < 1f, $"{progress[^2]} then {progress[^1]}");
        Assert.Equal(0.02f, progress[0], 1e-6f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.6f)]
    public void Leaving_interrupts_and_resets_the_timer_unless_told_to_keep_it(bool ignoreTimerAutoReset, float kept)
    {
        _zone.ignoreTimerAutoReset = ignoreTimerAutoReset;
        var player = Body("player", PlayerLayer, Vector3.Zero);
        _test.Step(31);
        Assert.Equal(0.6f, _zone.Timer, 1e-4f);

        player.Transform.Position = Away;
        _test.Step();

        Assert.Equal(["started", "interrupted"], _heard);
        Assert.Equal(kept, _zone.Timer, 1e-4f);
    }

    [Fact]
    public void A_body_that_dies_inside_re_arms_the_zone_and_finishes_again_when_it_lives()
    {
        var player = Body("player", PlayerLayer, Vector3.Zero).AddComponent<Health>();
        player.currentHealth = 10;
        _test.Step(60);
        Assert.Equal(["started", "finished"], _heard);

        player.currentHealth = 0;
        _test.Step(5);
        Assert.False(_zone.IsInteractFinished);
        player.currentHealth = 10;
        _test.Step();

        Assert.Equal(["started", "finished", "finished"], _heard);
    }

    private GameObject Body(string name, int layer, Vector3 position)
    {
        var body = _test.Engine.CreateObject(name);
        body.Layer = layer;
        body.Transform.Position = position;
        body.AddComponent<SphereCollider>().Radius = 0.4f;
        return body;
    }
}
