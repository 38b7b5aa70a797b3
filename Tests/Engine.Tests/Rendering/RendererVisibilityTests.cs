/*
 * Checks when Renderer.IsVisible turns on and off for meshes, sprites, lines and trails. The
 * constructor sets up one camera and a SceneRenderer on a headless back end, so visibility has to
 * come from the scene renderer's work and not from pixels. Tests place renderers, step the engine
 * to draw a frame, then read the flag; it describes the last frame drawn.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Harness;

namespace Engine.Tests.Rendering;

public sealed class RendererVisibilityTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly Camera _camera;

    public RendererVisibilityTests()
    {
        // At the origin, looking along +Z with a 60° view, 0.3 to 1000 deep.
        _camera = _test.Engine.CreateObject("camera").AddComponent<Camera>();
        _test.Engine.Loop.AddRenderer(new SceneRenderer(_test.Engine, new HeadlessRenderBackend()));
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// At depth 5, half of a 60° view spans 5 × tan 30° ≈ 2.9, so an offset of 20 lies well
    /// outside. A depth of 1001 lies past the far plane at 1000.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Placements => new()
    {
        { "mesh", new(0f, 0f, 5f), true },
        { "mesh", new(0f, 0f, -5f), false },
        { "mesh", new(0f, 0f, 1001f), false },
        { "mesh", new(20f, 0f, 5f), false },
        // Poking into the view by one corner.
        { "mesh", new(5.5f, 0f, 5f), true },
        { "sprite", new(0f, 0f, 5f), true },
        { "sprite", new(0f, -20f, 5f), false },
        { "line", new(0f, 0f, 5f), true },
        { "line", new(0f, 0f, -5f), false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_renderer_is_visible_once_drawn_with_its_bounds_in_a_cameras_view(string kind, Vector3 position, bool isVisible)
    {
        var renderer = Spawn(kind, position);
        Assert.False(renderer.IsVisible, "nothing is visible before the first frame is drawn");

        _test.Step();

        Assert.Equal(isVisible, renderer.IsVisible);
    }

    [Fact]
    public void A_trail_is_visible_once_the_path_it_passed_lies_in_view()
    {
        var ahead = _test.Engine.CreateObject("ahead").AddComponent<TrailRenderer>();
        var behind = _test.Engine.CreateObject("behind").AddComponent<TrailRenderer>();
        // A trail needs a path, so both objects are moved and stepped twice. The two paths differ
        // only in the sign of Z.
        foreach (var x in (float[])[-1f, 1f])
        {
            ahead.Transform.Position = new Vector3(x, 0f, 5f);
            behind.Transform.Position = new Vector3(x, 0f, -5f);
            _test.Step();
        }

        Assert.Equal([true, false], [ahead.IsVisible, behind.IsVisible]);
    }

    [Fact]
    public void An_update_reads_the_frame_drawn_before_so_visibility_ends_a_frame_after_the_last_sight()
    {
        var renderer = Spawn("mesh", new Vector3(0f, 0f, 5f));
        var seenInUpdates = new List<bool>();
        _test.Engine.Loop.AddTickable(new TickAction(() => seenInUpdates.Add(renderer.IsVisible)));
        _test.Step(2);

        _camera.CullingMask = LayerMask.Nothing;
        _test.Step(2);

        // The first update runs before anything is drawn, the second sees frame one. The mask then
        // empties, but the third update still reads frame two; only the fourth sees frame three,
        // where the camera drew nothing.
        Assert.Equal([false, true, true, false], seenInUpdates);
    }

    private Renderer Spawn(string kind, Vector3 position)
    {
        var gameObject = _test.Engine.CreateObject(kind);
        switch (kind)
        {
            case "mesh":
                gameObject.Transform.Position = position;
                return gameObject.AddComponent<MeshRenderer>();
            case "sprite":
                gameObject.Transform.Position = position;
                return gameObject.AddComponent<SpriteRenderer>();
            default:
                // A line's place comes from its points, which reach one unit to either side of the
                // position. The object stays at the origin, so the points mean the same in local
                // and world space.
                var line = gameObject.AddComponent<LineRenderer>();
                line.SetPositions([position - Vector3.UnitX, position + Vector3.UnitX]);
                return line;
        }
    }
}
