using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Rendering.Rig;
using Orvane.GameCamera.GraphicsFidelity;

namespace Orvane.GameCamera.Adapter;

/// <summary>The world camera: reports and drives the rig's live virtual camera, and follows the graphics fidelity.</summary>
/// <remarks>
/// It follows the brain's camera-activated event; a live camera that has been destroyed (its scene unloaded) counts as
/// none, and values given while no camera is live wait until one is. Position, direction and lens are those of the
/// live virtual camera; the conversions are the engine camera's. The per-frame work runs when the brain has placed the
/// camera, so it describes the frame it runs in. Main thread only.
/// </remarks>
public sealed class GameCameraAdapter : BaseCameraAdapter,
    IWorldCamera, IWorldCameraController, IWorldCameraEvents, ICameraUtility, IInitializable, IDisposable
{
    private readonly CameraBrain _cameraBrain;
    private readonly GraphicsFidelitySettings _graphicsFidelitySettings;
    private readonly IGraphicsFidelity _graphicsFidelity;
    private VirtualCamera? _currentVirtualCamera;
    private CameraValues? _cachedValues;
    private Vector3 _lastCameraPosition;
    private Vector3 _velocity;

    public GameCameraAdapter(CameraBrain brain, GraphicsFidelitySettings fidelitySettings, IGraphicsFidelity graphicsFidelity, Camera camera)
        : base(camera)
    {
        ArgumentNullException.ThrowIfNull(brain);
        ArgumentNullException.ThrowIfNull(fidelitySettings);
        ArgumentNullException.ThrowIfNull(graphicsFidelity);
        _cameraBrain = brain;
        _graphicsFidelitySettings = fidelitySettings;
        _graphicsFidelity = graphicsFidelity;
    }

    public event Action OnTransformUpdated = delegate { };

    public event Action OnCameraSet = delegate { };

    public bool HasCamera => LiveOrNone is not null;

    /// <summary>The live virtual camera's transform; there must be one.</summary>
    public Transform Transform => LiveCamera.Transform;

    public override Vector3 Position => LiveOrNone?.Transform.Position ?? Vector3.Zero;

    /// <summary>How fast the engine camera moved over the last frame, in world units per scaled second.</summary>
    public override Vector3 Velocity => _velocity;

    public Vector3 Forward => LiveOrNone?.Transform.Forward ?? Rotations.Forward;

    public Vector3 Up => LiveOrNone?.Transform.Up ?? Rotations.Up;

    private VirtualCamera? LiveOrNone => _currentVirtualCamera is { Stage: not LifecycleStage.Destroyed } live ? live : null;

    private VirtualCamera LiveCamera => LiveOrNone
        ?? throw new InvalidOperationException("the world camera has no live virtual camera: check HasCamera first");

    public void Initialize()
    {
        _currentVirtualCamera = _cameraBrain.ActiveVirtualCamera;
        _lastCameraPosition = Camera.Transform.Position;
        _cameraBrain.CameraActivated += UpdateVirtualCamera;
        _cameraBrain.Updated += OnBrainUpdated;
        _graphicsFidelity.OnFidelityChanged += OnFidelityChanged;
        OnFidelityChanged(_graphicsFidelity.IsLowFidelityMode);
    }

    public void Dispose()
    {
        _cameraBrain.CameraActivated -= UpdateVirtualCamera;
        _cameraBrain.Updated -= OnBrainUpdated;
        _graphicsFidelity.OnFidelityChanged -= OnFidelityChanged;
    }

    public void SetEnabled(bool isEnabled) =>
        Camera.Engine.Log.LogWarning($"SetEnabled({isEnabled}): нельзя переключать камеру, так как это ломает отрисовку Overlay камерой");

    public void SetFieldOfView(float fieldOfView) => LiveCamera.FieldOfView = fieldOfView;

    public void SetPositionAndRotation(Vector3 position, Vector3 rotation) =>
        LiveCamera.Transform.SetPositionAndRotation(position, Rotations.Euler(rotation));

    public void SwitchFiltration(bool isEnabled) =>
        Camera.AntiAliasing = isEnabled ? AntiAliasingMode.EdgeSmoothing : AntiAliasingMode.None;

    public void SetValues(CameraValues values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (!HasCamera)
        {
            _cachedValues = values;
            return;
        }

        SetFieldOfView(values.fieldOfView);
        SetPositionAndRotation(values.position, values.rotation);
    }

    public Vector3 TransformDirection(Vector3 direction) => LiveCamera.Transform.TransformDirection(direction);

    public void ForceCameraPosition(Vector3 position) => LiveCamera.ForceCameraPosition(position);

    public bool IsWorldPointOnScreenBounds(Vector3 worldPosition, float screenOffset)
    {
        var screenPoint = WorldToScreenPoint(worldPosition);
        return IsScreenPointOnScreenBounds(new Vector2(screenPoint.X, screenPoint.Y), screenOffset);
    }

    public bool IsScreenPointOnScreenBounds(Vector2 screenPosition, float screenOffset) =>
        -screenOffset < screenPosition.X && screenPosition.X < PixelWidth + screenOffset
        && -screenOffset < screenPosition.Y && screenPosition.Y < PixelHeight + screenOffset;

    private void UpdateVirtualCamera(VirtualCamera incoming, VirtualCamera? outgoing)
    {
        _currentVirtualCamera = _cameraBrain.ActiveVirtualCamera;
        if (_cachedValues is not null && HasCamera)
        {
            var values = _cachedValues;
            _cachedValues = null;
            SetValues(values);
        }

        OnCameraSet();
    }

    private void OnBrainUpdated()
    {
        var position = Camera.Transform.Position;
        var deltaTime = Camera.Engine.Time.DeltaTime;
        _velocity = deltaTime > 0f ? (position - _lastCameraPosition) / deltaTime : Vector3.Zero;
        _lastCameraPosition = position;
        if (HasCamera)
        {
            OnTransformUpdated();
        }
    }

    private void OnFidelityChanged(bool isLow)
    {
        var layers = _graphicsFidelitySettings.HighFidelityLayers.Value;
        var mask = Camera.CullingMask.Value;
        Camera.CullingMask = new LayerMask(isLow ? mask & ~layers : mask | layers);
    }
}
