using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Engine.Navigation;
using Engine.UI;

namespace Duskvale.Player;

/// <summary>Walks the character one unit ahead in the joystick's direction each frame and turns it toward where it walks.</summary>
/// <remarks>
/// The dead zone compares with the squared length of the stick's direction, so a <see cref="moveThreshold"/> of 0.05
/// stands still below a length of about 0.22. The agent's own turning is off: facing is this component's alone, and
/// the aim turns the character while it stands. A template cannot name its scene's joystick, so an unset
/// <see cref="joystick"/> takes the one the scene binds.
/// </remarks>
public sealed class PlayerTouchMovement : Component
{
    private static readonly int VelocityFloatName = Animator.StringToHash("velocityForwardFloat");

    /// <summary>The stick to follow; unset, the scene's bound one.</summary>
    public FloatingJoystick? joystick;

    /// <summary>Facing blend per second.</summary>
    public float rotSpeed = 12f;

    /// <summary>Dead zone, compared with the squared length of the stick's direction.</summary>
    public float moveThreshold = 0.05f;

    /// <summary>How fast per second the walk blend rises and falls.</summary>
    public float velocityDecaySpeed = 2f;

    private NavigationAgent _agent = null!;
    private Animator _animator = null!;
    private float _velocity;

    private FloatingJoystick Joystick => joystick ?? throw new InvalidOperationException($"{this} has no joystick set and its scene binds none");

    /// <summary>Takes the scene's joystick unless the document named one.</summary>
    [Inject]
    public void Construct(FloatingJoystick? boundJoystick) => joystick ??= boundJoystick;

    protected override void Awake()
    {
        _agent = GetComponent<NavigationAgent>() ?? throw new InvalidOperationException($"{this} needs a navigation agent on its object");
        _animator = GetComponent<Animator>() ?? throw new InvalidOperationException($"{this} needs an animator on its object");
        _agent.UpdateRotation = false;
    }

    // Checked here, so a scene without a joystick fails as the character starts rather than in its first frame's walk.
    protected override void Start() => _ = Joystick;

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        var blendStep = deltaTime * velocityDecaySpeed;
        _velocity = _agent.IsStopped ? MathF.Max(_velocity - blendStep, 0f) : MathF.Min(_velocity + blendStep, 1f);
        _animator.SetFloat(VelocityFloatName, _velocity);

        var direction = Joystick.Direction;
        if (direction.LengthSquared() < moveThreshold)
        {
            _agent.IsStopped = true;
            return;
        }

        var length = direction.Length();
        direction = length > 1e-5f ? direction / length : Vector2.Zero;
        _agent.IsStopped = false;
        var position = Transform.Position;
        var destination = position + new Vector3(direction.X, 0f, direction.Y);
        _agent.SetDestination(destination);

        var toward = destination - position;
        if (toward.Length() < moveThreshold)
        {
            return;
        }

        // Clamped: a long frame must not swing the facing past the walking direction.
        var blend = MathF.Min(deltaTime * rotSpeed, 1f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(Vector3.Normalize(toward)), blend);
    }
}
