using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Duskvale.Damage.Projectile;

/// <summary>Moves a shot along a straight path, optionally weaving to its sides on a sine wave (the snake movement).</summary>
/// <remarks>
/// The path point itself never drifts: each step places the shot at the unshifted path point plus the wave's
/// offset along the shot's right axis. A period of 0, or none, would make the wave undefined, so the offset is 0 then.
/// The shot's <see cref="DamageProjectile"/> calls <see cref="MoveStep"/> once per physics step.
/// </remarks>
public sealed partial class ProjectileMover : Component
{
    public Data data = new();

    private float _time;
    private float _snakeTime;
    private Vector3 _position;
    private Vector3 _direction;
    private AnimationCurve _movementSpeed = null!;
    private bool _useSnakeMovement;
    private float _maxSnakeRadius;
    private AnimationCurve? _snakeMaxT;

    /// <summary>Starts a flight from <paramref name="position"/> along <paramref name="direction"/>.</summary>
    public void Initialize(Vector3 position, Vector3 direction)
    {
        _position = position;
        _direction = direction;
        _time = 0f;
        _snakeTime = 0f;
    }

    public void SetStats(AnimationCurve movementSpeed, bool useSnakeMovement, float maxSnakeRadius, AnimationCurve? snakeMaxT)
    {
        _movementSpeed = movementSpeed ?? throw new ArgumentNullException(nameof(movementSpeed));
        _useSnakeMovement = useSnakeMovement;
        _maxSnakeRadius = maxSnakeRadius;
        _snakeMaxT = snakeMaxT;
    }

    /// <summary>One physics step of flight.</summary>
    public void MoveStep()
    {
        _time += Time.FixedDeltaTime;
        var step = _movementSpeed.Evaluate(_time) * Time.FixedDeltaTime;
        _position += _direction * step;
        Transform.Position = _position + SnakeOffset();
    }

    protected override void Awake() => SetStats(data.speed, data.useSnakeMovement, data.snakeMaxRadius, data.snakeMaxT);

    private Vector3 SnakeOffset()
    {
        if (!_useSnakeMovement)
        {
            return Vector3.Zero;
        }

        var period = _snakeMaxT?.Evaluate(_time) ?? 0f;
        var phase = _snakeTime;
        _snakeTime += Time.DeltaTime;
        var wave = Math.Clamp((MathF.Sin(2f * MathF.PI * phase / period) + 1f) * 0.5f, 0f, 1f);
        var amount = (2f * _maxSnakeRadius * wave) - _maxSnakeRadius;
        var offset = Transform.Right * amount;
        return float.IsNaN(offset.X) || float.IsNaN(offset.Y) || float.IsNaN(offset.Z) ? Vector3.Zero : offset;
    }
}
