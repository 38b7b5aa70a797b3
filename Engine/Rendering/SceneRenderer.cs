using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering.Settings;

namespace Engine.Rendering;

/// <summary>The frame's render pass over the loaded scenes, camera by camera, then the screen text and overlays.</summary>
/// <remarks>
/// Register it with <see cref="FrameLoop.AddRenderer"/>; it runs after the late updates. For each active camera, in
/// this order: opaque meshes, full-screen passes, transparent meshes, sprites, lines and trails (farthest first), particle
/// systems (by sorting order), world overlays, and the camera's edge smoothing. Then labels and screen overlays go over the finished frame. Only
/// renderers on layers in the camera's culling mask are drawn; those whose bounds also lie in its view are marked seen
/// (<see cref="Renderer.IsVisible"/>), but the rest are drawn all the same. Opaque renderers of equal mesh and material
/// values draw as one batch, and so do transparent neighbours in the back-to-front order that draw alike. The drawables
/// the engine keeps registered are gathered each frame into buffers the renderer owns, so a steady frame allocates nothing. It marks the full-screen
/// passes, the interface and the present in the engine's <see cref="GameEngine.Timings"/>; the rest of its time is render
/// submission.
/// </remarks>
public sealed class SceneRenderer : IFrameRenderer, IFullScreenPasses
{
    private readonly GameEngine _engine;
    private readonly IRenderBackend _backend;
    private readonly RenderList _list = new();
    private readonly TransparentQueue _transparent = new();
    private readonly OpaqueBatches _opaque = new();
    private readonly TransparentRun _transparentRun;
    private readonly List<FullScreenPass> _passes = [];
    private readonly List<IWorldOverlay> _worldOverlays = [];
    private readonly List<IScreenOverlay> _screenOverlays = [];
    private readonly EdgeSmoothingPass _edgeSmoothing = new();
    private readonly ParticleQuads _particleQuads = new();
    private Vector3[] _linePoints = new Vector3[64];
    private Vector3[] _lineCorners = new Vector3[256];

    public SceneRenderer(GameEngine engine, IRenderBackend backend)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(backend);
        _engine = engine;
        _backend = backend;
        _transparentRun = new TransparentRun(backend);
    }

    /// <summary>When false, every renderer is a draw of its own: for comparing a batched picture with an unbatched one.</summary>
    public bool IsBatching
    {
        get => _transparentRun.IsJoining;
        set => _transparentRun.IsJoining = value;
    }

    /// <summary>Global shader values and keywords, handed to the back end each frame.</summary>
    public ShaderGlobals Globals { get; } = new();

    /// <summary>This frame's blended settings profiles, updated before the cameras draw.</summary>
    public BlendedSettings Settings { get; } = new();

    /// <summary>Adds a drawer that runs inside each camera after the scene; it stays until removed.</summary>
    public void AddWorldOverlay(IWorldOverlay overlay) => AddSorted(_worldOverlays, overlay, static o => o.SortingOrder);

    public void RemoveWorldOverlay(IWorldOverlay overlay) => _worldOverlays.Remove(overlay);

    /// <summary>Adds a drawer that runs over the finished frame; it stays until removed.</summary>
    public void AddScreenOverlay(IScreenOverlay overlay) => AddSorted(_screenOverlays, overlay, static o => o.SortingOrder);

    public void RemoveScreenOverlay(IScreenOverlay overlay) => _screenOverlays.Remove(overlay);

    /// <summary>Adds a pass that every camera runs after its opaque renderers, in the passes' order; it stays until removed.</summary>
    public void AddFullScreenPass(FullScreenPass pass) => AddSorted(_passes, pass, static p => p.Order);

    public void RemoveFullScreenPass(FullScreenPass pass) => _passes.Remove(pass);

    public void Render()
    {
        _list.Collect(_engine.Drawables, _engine.Scenes);
        Settings.Update(_list.Volumes);
        _backend.BeginFrame(Globals);
        try
        {
            DrawCameras();
            _engine.Timings.Enter(FrameSection.Interface);
            DrawLabels();
            DrawScreenOverlays();
        }
        finally
        {
            _engine.Timings.Enter(FrameSection.Present);
            _backend.EndFrame();
            _list.Clear();
            _transparent.Clear();
            _opaque.Clear();
        }
    }

    private void DrawCameras()
    {
        var light = _list.Light;
        var lighting = light is null
            ? SceneLighting.Unlit
            : new SceneLighting(light.Transform.Forward, light.Color.Scaled(light.Intensity), light.AmbientColor);
        foreach (var camera in _list.Cameras)
        {
            DrawCamera(camera, lighting);
        }
    }

    private void DrawCamera(Camera camera, in SceneLighting lighting)
    {
        camera.PixelWidth = Math.Max(_backend.ScreenWidth, 1);
        camera.PixelHeight = Math.Max(_backend.ScreenHeight, 1);
        var view = new CameraView(camera.WorldToCameraMatrix, camera.ProjectionMatrix, camera.BackgroundColor);
        var frame = new FullScreenPassFrame(
            view.WorldToCamera,
            view.Projection,
            camera.Transform.Position,
            camera.NearClipPlane,
            camera.FarClipPlane,
            new Vector2(camera.PixelWidth, camera.PixelHeight),
            (float)_engine.Time.TimeSinceStart);
        var timings = _engine.Timings;
        _backend.BeginCamera(view, lighting);
        try
        {
            var worldToClip = view.WorldToCamera * view.Projection;
            DrawOpaque(camera.CullingMask, worldToClip);
            timings.Enter(FrameSection.FullScreenPasses);
            RunPasses(camera, frame);
            timings.Enter(FrameSection.RenderSubmission);
            _backend.BeginTransparent();
            DrawTransparent(camera, worldToClip);
            DrawParticles(camera);
            timings.Enter(FrameSection.Interface);
            foreach (var overlay in _worldOverlays)
            {
                overlay.Draw(view);
            }

            if (camera.AntiAliasing == AntiAliasingMode.EdgeSmoothing)
            {
                timings.Enter(FrameSection.FullScreenPasses);
                _backend.DrawFullScreenPass(_edgeSmoothing, frame);
            }
        }
        finally
        {
            timings.Enter(FrameSection.RenderSubmission);
            _backend.EndCamera();
        }
    }

    private void DrawOpaque(LayerMask cullingMask, in Matrix4x4 worldToClip)
    {
        _opaque.Fill(_list.OpaqueMeshes, cullingMask, IsBatching, worldToClip);
        for (var i = 0; i < _opaque.Count; i++)
        {
            var batch = _opaque[i];
            _backend.DrawMesh(batch.Mesh, batch.Transforms, batch.Material, batch.PropertyBlock);
        }
    }

    private void RunPasses(Camera camera, in FullScreenPassFrame frame)
    {
        var context = new FullScreenPassContext(camera, frame, Settings);
        foreach (var pass in _passes)
        {
            if (pass.IsEnabled && pass.Prepare(context))
            {
                _backend.DrawFullScreenPass(pass, frame);
            }
        }
    }

    private void DrawTransparent(Camera camera, in Matrix4x4 worldToClip)
    {
        var cameraTransform = camera.Transform;
        _transparent.Fill(_list.Transparent, cameraTransform.Position, camera.CullingMask);
        for (var i = 0; i < _transparent.Count; i++)
        {
            var renderer = _transparent[i];
            renderer.MarkSeenWhenInView(worldToClip);
            switch (renderer)
            {
                case MeshRenderer mesh:
                    _transparentRun.AddMesh(mesh);
                    break;
                case SpriteRenderer sprite:
                    AddSprite(sprite, cameraTransform.Rotation);
                    break;
                case LineRenderer line:
                    _transparentRun.MakeWayForRibbon();
                    DrawLine(line, cameraTransform.Position);
                    break;
                case TrailRenderer trail:
                    _transparentRun.MakeWayForRibbon();
                    DrawTrail(trail, cameraTransform.Position);
                    break;
            }
        }

        _transparentRun.Flush();
    }

    private void DrawParticles(Camera camera)
    {
        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        foreach (var system in _list.ParticleSystems)
        {
            if (system.ParticleCount > 0 && camera.CullingMask.Contains(system.GameObject.Layer))
            {
                _backend.DrawParticles(_particleQuads.Build(system, right, up));
            }
        }
    }

    private void AddSprite(SpriteRenderer sprite, Quaternion cameraRotation)
    {
        var transform = sprite.Transform;
        var scale = transform.LossyScale;
        var facing = sprite.Alignment == SpriteAlignment.FaceCamera ? cameraRotation : transform.Rotation;
        var quadToWorld =
            Matrix4x4.CreateScale(sprite.Size.X * scale.X, sprite.Size.Y * scale.Y, 1f)
            * Matrix4x4.CreateRotationZ(sprite.Rotation * (MathF.PI / 180f))
            * Matrix4x4.CreateFromQuaternion(facing)
            * Matrix4x4.CreateTranslation(transform.Position);
        var material = sprite.Material;
        _transparentRun.AddSprite(sprite.Sprite ?? material.Texture, material, quadToWorld, Multiply(sprite.Color, material.Color));
    }

    private void DrawLine(LineRenderer line, Vector3 viewer)
    {
        var points = line.Positions;
        if (points.Length < 2)
        {
            return;
        }

        ReusedBuffer.EnsureCapacity(ref _linePoints, points.Length);
        ReusedBuffer.EnsureCapacity(ref _lineCorners, LineRibbon.CornerCount(points.Length, line.Loop));
        if (line.UseWorldSpace)
        {
            points.CopyTo(_linePoints);
        }
        else
        {
            var localToWorld = line.Transform.LocalToWorld;
            for (var i = 0; i < points.Length; i++)
            {
                _linePoints[i] = Vector3.Transform(points[i], localToWorld);
            }
        }

        var corners = LineRibbon.Build(_linePoints.AsSpan(0, points.Length), line.Loop, line.Width, viewer, _lineCorners);
        _backend.DrawQuads(_lineCorners.AsSpan(0, corners), Multiply(line.Color, line.Material.Color));
    }

    private void DrawTrail(TrailRenderer trail, Vector3 viewer)
    {
        var count = trail.PointCount;
        if (count < 2)
        {
            return;
        }

        ReusedBuffer.EnsureCapacity(ref _linePoints, count);
        ReusedBuffer.EnsureCapacity(ref _lineCorners, LineRibbon.CornerCount(count, loop: false));
        trail.CopyPoints(_linePoints);
        var corners = LineRibbon.Build(_linePoints.AsSpan(0, count), loop: false, trail.StartWidth, trail.EndWidth, viewer, _lineCorners);
        _backend.DrawQuads(_lineCorners.AsSpan(0, corners), trail.Material.Color);
    }

    private void DrawLabels()
    {
        foreach (var label in _list.Labels)
        {
            if (label.Text.Length > 0)
            {
                _backend.DrawText(label.Text, label.Position, label.FontSize, label.Color);
            }
        }
    }

    private void DrawScreenOverlays()
    {
        foreach (var overlay in _screenOverlays)
        {
            overlay.Draw(_backend.ScreenWidth, _backend.ScreenHeight);
        }
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static void AddSorted<T>(List<T> list, T item, Func<T, int> order)
    {
        ArgumentNullException.ThrowIfNull(item);
        var index = list.FindLastIndex(existing => order(existing) <= order(item));
        list.Insert(index + 1, item);
    }
}
