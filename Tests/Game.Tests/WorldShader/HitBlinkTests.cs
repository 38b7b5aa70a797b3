/*
 * Steps a test engine frame by frame and checks what reaches the shaders. The constructor sets up
 * a scene renderer over a recording backend, and a camera. Blinking builds objects whose cubes
 * start on one shared material, and HitTimesDrawnAfter reads back what the last frame drew with.
 * The light test needs no drawing and reads the global shader properties directly.
 */
using System.Numerics;
using Duskvale.WorldShader;
using Engine.Rendering;
using Engine.Tests.Harness;
using Engine.Tests.Rendering;

namespace Game.Tests.WorldShader;

/// <summary>Hit blinks on objects drawn through the batched renderer, and the light's position and radius for every shader.</summary>
public sealed class HitBlinkTests : IDisposable
{
    // Frames of a twentieth of a second over a blink of half a second along a straight ease.
    private readonly TestEngine _test = new(delta: 0.05f);
    private readonly RecordingRenderBackend _backend = new();
    private readonly Material _shared = new();

    public HitBlinkTests()
    {
        // One is the value at rest. Cubes that do not blink are expected to be drawn with it.
        _shared.Properties.SetFloat("_HitTime", 1f);
        _test.Engine.Loop.AddRenderer(new SceneRenderer(_test.Engine, _backend));
        _test.Engine.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -20f);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Two_objects_of_one_material_blink_independently_and_each_rests_at_one()
    {
        var hit = Blinking(new Vector3(0f, 0f, 0f), cubes: 2);
        var bystander = Blinking(new Vector3(5f, 0f, 0f), cubes: 1);
        _test.Step();

        hit.Blink();
        // Two frames of 0.05 s are 0.1 s of the 0.5 s blink, hence 0.2 on both cubes of the object
        // hit, while the bystander at x = 5 stays at 1.
        Assert.Equal([(0f, 0.2f), (0f, 0.2f), (5f, 1f)], HitTimesDrawnAfter(frames: 2));

        // Eight more frames make ten, the full 0.5 s.
        Assert.Equal([(0f, 1f), (0f, 1f), (5f, 1f)], HitTimesDrawnAfter(frames: 8));
        Assert.Equal(1f, _shared.Properties.GetFloat("_HitTime"));
        // Both objects were given the same instance, so two different ones now mean that each
        // blink writes to a material of its own.
        Assert.NotSame(hit.renderers[0]!.Material, bystander.renderers[0]!.Material);
    }

    [Fact]
    public void A_blink_during_a_blink_starts_over_and_an_object_without_renderers_blinks_without_effect()
    {
        var hit = Blinking(Vector3.Zero, cubes: 1);
        var empty = Blinking(Vector3.UnitX, cubes: 0);
        _test.Step();
        hit.Blink();
        // Six frames bring the blink to 0.6, so the 0 read below can only come from the restart.
        _test.Step(6);

        hit.Blink();
        empty.Blink();
        // Read without a step in between: Blink sets the start value at once, not in the next
        // frame.
        Assert.Equal(0f, hit.renderers[0]!.Material.Properties.GetFloat("_HitTime"));
        _test.Step(2);

        // Two frames after the restart give 0.2; a blink that had simply gone on would stand at
        // 0.8.
        Assert.Equal(0.2f, hit.renderers[0]!.Material.Properties.GetFloat("_HitTime"), 5);
    }

    [Fact]
    public void The_light_position_goes_to_every_shader_with_w_zero_and_the_radius_beside_it()
    {
        var globals = new ShaderGlobals();
        var light = _test.Engine.CreateObject("Light").AddComponent<WorldShaderPosition>();
        light.Construct(globals);
        light.Transform.Position = new Vector3(1f, 2f, 3f);

        light.SetRadius(4.5f);
        _test.Step();

        Assert.Equal((new Vector4(1f, 2f, 3f, 0f), 4.5f), (globals.Properties.GetVector("_Position"), globals.Properties.GetFloat("_Radius")));
    }

    /// <summary>An object whose blink covers <paramref name="cubes"/> child cubes, all drawn with the one shared material.</summary>
    private HitBlink Blinking(Vector3 position, int cubes)
    {
        var root = _test.Engine.CreateObject("Blinking");
        root.Transform.Position = position;
        var blink = root.AddComponent<HitBlink>();
        blink.duration = 0.5f;
        for (var i = 0; i < cubes; i++)
        {
            var cube = _test.Engine.CreateObject("Cube");
            // Without keeping its world pose the cube takes its parent's place, so the X it is
            // drawn at tells which object it belongs to.
            cube.Transform.SetParent(root.Transform, keepWorldPose: false);
            var renderer = cube.AddComponent<MeshRenderer>();
            renderer.Material = _shared;
            blink.renderers.Add(renderer);
        }

        return blink;
    }

    /// <summary>Each cube's position and the "_HitTime" it was drawn with in the last of <paramref name="frames"/> frames.</summary>
    private (float X, float HitTime)[] HitTimesDrawnAfter(int frames)
    {
        // All frames but the last are stepped first and their records cleared, so only one frame's
        // draws remain. The count must be at least 1.
        _test.Step(frames - 1);
        _backend.MeshDraws.Clear();
        _test.Step();
        // One draw may carry several transforms, so it is flattened to an entry per cube. Sorting
        // makes the result independent of draw order, and rounding to four digits lets it be
        // compared exactly.
        return [.. _backend.MeshDraws.SelectMany(draw => draw.Transforms.Select(t => (t.Translation.X, MathF.Round(draw.Values.GetFloat("_HitTime"), 4)))).Order()];
    }
}
