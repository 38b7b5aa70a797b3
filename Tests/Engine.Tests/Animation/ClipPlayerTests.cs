/*
 * Tests ClipPlayer, which plays clips by name without a controller, by letting ramp clips write
 * the probe's Alpha and reading it back after whole frames. The constructor makes one object with
 * a probe for each test case, and each test adds the player itself, since some need the object
 * inactive or already drawn first. As a ramp of slope 1 makes Alpha equal to the clip time, the
 * expected values are simply elapsed seconds, less any finished loops.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Harness;
using static Engine.Tests.Animation.AnimatorFixtures;

namespace Engine.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private const float Delta = 0.125f;
    /// <summary>
    /// In front of the camera left at its default placement; the negated vector puts the object
    /// behind it.
    /// </summary>
    private static readonly Vector3 InView = new(0f, 0f, 5f);
    private readonly TestEngine _test = new(Delta);
    private readonly GameObject _prop;
    private readonly AnimationProbe _probe;

    public ClipPlayerTests()
    {
        _prop = _test.Engine.CreateObject("pickup");
        _probe = _prop.AddComponent<AnimationProbe>();
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_name_is_taken_by_the_first_clip_added_under_it()
    {
        var player = _prop.AddComponent<ClipPlayer>();
        var first = Ramp("spin", slope: 1f);

        Assert.True(player.AddClip(first, "idle"));
        // The rejected clip has the opposite slope, so had it replaced the first, Alpha would be
        // -0.125 after one step.
        Assert.False(player.AddClip(Ramp("bob", slope: -1f), "idle"));
        Assert.Same(first, player.GetClip("idle"));

        player.Play("idle");
        _test.Step();
        Assert.Equal(Delta, _probe.Alpha);
    }

    [Fact]
    public void Playing_a_clip_by_name_stops_the_one_before_and_loops_it()
    {
        var player = _prop.AddComponent<ClipPlayer>();
        player.AddClip(Ramp("idle", slope: 1f), "idle");
        player.AddClip(Clip("frame", 1f, Curve(nameof(AnimationProbe), nameof(AnimationProbe.Frame), Constant(7f))), "frame");
        player.Play("frame");
        _test.Step();
        // Cleared by hand after the clip wrote 7, so a value still 0 later shows that the stopped
        // clip no longer writes.
        _probe.Frame = 0;

        player.Play("idle");
        // Nine steps are 1.125 s, one whole loop and 0.125 s of the next.
        _test.Step(9);

        Assert.True(player.IsPlayingClip("idle"));
        Assert.False(player.IsPlayingClip("frame"));
        Assert.Equal(0, _probe.Frame);
        Assert.Equal(Delta, _probe.Alpha, 5);
    }

    [Theory]
    [InlineData(true, Delta)]
    [InlineData(false, 1f)]
    public void Enabling_plays_the_default_clip_only_when_automatic_play_is_on(bool playAutomatically, float alpha)
    {
        // The object is inactive while the player is set up, so the clip and the flag are in place
        // before enabling reads them. With automatic play off nothing writes Alpha, which keeps
        // its 1.
        _prop.SetActive(false);
        var player = _prop.AddComponent<ClipPlayer>();
        player.Clip = Ramp("idle", slope: 1f);
        player.PlayAutomatically = playAutomatically;

        _prop.SetActive(true);
        _test.Step();

        Assert.Equal(playAutomatically, player.IsPlaying);
        Assert.Equal(alpha, _probe.Alpha);
    }

    [Theory]
    [InlineData(ClipCulling.WhileVisible, 0.5f, 0.625f)]
    [InlineData(ClipCulling.AlwaysAnimate, 0.875f, 0.125f)]
    public void A_culled_idle_stands_still_while_its_renderer_is_out_of_view(ClipCulling culling, float afterHiding, float afterShowing)
    {
        _test.Engine.CreateObject("camera").AddComponent<Camera>();
        _prop.Transform.Position = InView;
        // Visibility comes from drawn frames, so a scene renderer is needed even with a headless
        // backend, and one frame is drawn before the player is added.
        _test.Engine.Loop.AddRenderer(new SceneRenderer(_test.Engine, new HeadlessRenderBackend()));
        _prop.AddComponent<MeshRenderer>();
        _test.Step();
        var player = _prop.AddComponent<ClipPlayer>();
        player.Culling = culling;
        player.AddClip(Ramp("idle", slope: 1f), "idle");
        player.Play("idle");

        _test.Step(3);
        Assert.Equal(0.375f, _probe.Alpha, 5);

        // Each frame's step looks at the frame drawn before it, so one more step follows the hiding, and the showing
        // takes one frame to be seen.
        _prop.Transform.Position = -InView;
        _test.Step(4);
        Assert.Equal(afterHiding, _probe.Alpha, 5);

        _prop.Transform.Position = InView;
        // The player that always animates has run 9 steps by now, 1.125 s, and has wrapped to
        // 0.125. The culled one gains only the second of these two steps, from 0.5 to 0.625.
        _test.Step(2);
        Assert.Equal(afterShowing, _probe.Alpha, 5);
    }

    /// <summary>A one-second clip that moves the probe's alpha from 0 by <paramref name="slope"/> per second.</summary>
    private static AnimationClip Ramp(string name, float slope) =>
        Clip(name, 1f, Curve(nameof(AnimationProbe), nameof(AnimationProbe.Alpha), AnimationCurve.Linear(0f, 0f, 1f, slope)));
}
