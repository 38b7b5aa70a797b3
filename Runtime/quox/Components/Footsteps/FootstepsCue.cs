using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Orvane.AudioModule.Components.Footsteps;

/// <summary>Plays a footstep with the cue of the ground under the probe, which is looked up whenever the probe moves.</summary>
/// <remarks>Entry 0 of <see cref="surfaces"/> is the default ground and must exist.</remarks>
public sealed partial class FootstepsCue : BaseAudioCueContainer
{
    private const float ProbeLength = 1f;
    private const float SamePositionSquaredDistance = 9.9999994e-11f;

    public SurfaceModifier[] surfaces = [];

    /// <summary>Where the ground is probed from; the component's own transform when the document sets none.</summary>
    public Transform? surfaceProbe;
    public LayerMask surfaceLayer;

    /// <summary>Raised at every footstep, after its sound.</summary>
    public EventList OnFootstep = new();

    private SurfaceModifier _currentSurface = null!;
    private Vector3 _lastPosition;

    public SurfaceModifier CurrentSurface => _currentSurface;

    public void Play_Footsteps()
    {
        Handle(_currentSurface.cue);
        OnFootstep.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        if (surfaces.Length == 0)
        {
            throw new InvalidOperationException($"footsteps on '{GameObject.Name}' have no surfaces: entry 0 is the default one");
        }

        _currentSurface = surfaces[0];
        surfaceProbe ??= Transform;
        _lastPosition = surfaceProbe.Position;
    }

    protected override void FixedUpdate()
    {
        var position = surfaceProbe!.Position;
        if (Vector3.DistanceSquared(position, _lastPosition) < SamePositionSquaredDistance)
        {
            return;
        }

        ProbeSurface(position);
        _lastPosition = position;
    }

    private void ProbeSurface(Vector3 currentPosition)
    {
        _currentSurface = surfaces[0];
        if (!Engine.Physics.Raycast(currentPosition, -Vector3.UnitY, out var hit, ProbeLength, surfaceLayer, TriggerInteraction.Collide)
            || hit.Collider.GetComponent<FootstepsSurface>() is not { } surface)
        {
            return;
        }

        foreach (var modifier in surfaces)
        {
            if (TextAsset.SameName(modifier.surfaceId, surface.surfaceType))
            {
                _currentSurface = modifier;
                return;
            }
        }
    }
}
