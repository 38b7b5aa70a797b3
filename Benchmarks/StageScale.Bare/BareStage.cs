/*
 * Keeps the moving state in arrays sized once from the layout and advances it one step per Update
 * call. Update sets Target first, because units walk towards it and new shots start above it.
 * Units, shots and sparks carry state from step to step by delta, while pickups and lamps are
 * recomputed from time alone. A caller reads the arrays after Update, taking a shot's position as
 * live only where IsShotFlying is true.
 */
using System.Numerics;

namespace StageScale.Bare;

/// <summary>
/// What moves in the bare frame, in the engine's world conventions: units straight at the target, the target's pooled
/// shots, bobbing pickups, orbiting lamps, sparks. As little logic as the picture needs, so the frame is nearly all drawing.
/// </summary>
internal sealed class BareStage
{
    private const float UnitSpeed = 3.5f;
    private const float UnitStoppingDistance = 1f;
    private const float LampOrbitRadius = 1.5f;
    private const float LampOrbitSpeed = 30f;

    /// <summary>
    /// About 2.4 radians (137.5°); successive multiples of it spread round the circle without soon
    /// repeating a direction.
    /// </summary>
    private static readonly float GoldenAngle = MathF.PI * (3f - MathF.Sqrt(5f));

    private readonly Vector3[] _shotVelocities;
    private readonly float[] _shotAges;
    /// <summary>
    /// A stack of idle shot indices: the first _freeShotCount entries are exactly the shots whose
    /// IsShotFlying is false, so firing and retiring must change both together.
    /// </summary>
    private readonly int[] _freeShots;
    private int _freeShotCount;
    private float _shotsToFire;
    private float _shotAngle;

    public BareStage(BareLayout layout)
    {
        _shotVelocities = new Vector3[layout.Shots];
        _shotAges = new float[layout.Shots];
        _freeShots = new int[layout.Shots];
        Units = new Vector3[layout.Units];
        Shots = new Vector3[layout.Shots];
        IsShotFlying = new bool[layout.Shots];
        Pickups = new Matrix4x4[layout.Pickups];
        Lamps = new Vector4[layout.Lights];
        Sparks = new SparkCloud[layout.ParticleSystems];
        _freeShotCount = layout.Shots;
        for (var i = 0; i < Units.Length; i++)
        {
            Units[i] = StageScaleLayout.UnitStart(i);
        }

        for (var i = 0; i < _freeShots.Length; i++)
        {
            _freeShots[i] = i;
        }

        for (var i = 0; i < Sparks.Length; i++)
        {
            Sparks[i] = new SparkCloud(StageScaleLayout.ParticleSource(i), seed: i);
        }
    }

    public Vector3 Target { get; private set; }

    public Vector3[] Units { get; }

    public Vector3[] Shots { get; }

    public bool[] IsShotFlying { get; }

    public Matrix4x4[] Pickups { get; }

    /// <summary>The lamps as the darkness shader takes them: (x, z, radius, 0).</summary>
    public Vector4[] Lamps { get; }

    public SparkCloud[] Sparks { get; }

    public void Update(float time, float delta)
    {
        Target = StageScaleLayout.TargetAt(time);
        MoveUnits(delta);
        MoveShots(delta);
        for (var i = 0; i < Pickups.Length; i++)
        {
            var phase = time + (i * 0.37f);
            // Row vectors apply the leftmost matrix first, so the pickup shrinks and turns about
            // its own origin before it is moved into place.
            Pickups[i] = Matrix4x4.CreateScale(StageScaleLayout.PickupScale)
                * Matrix4x4.CreateRotationY(phase * 1.5f)
                * Matrix4x4.CreateTranslation(StageScaleLayout.PickupRest(i) + new Vector3(0f, MathF.Sin(phase * 3f) * 0.15f, 0f));
        }

        for (var i = 0; i < Lamps.Length; i++)
        {
            // Degrees until the final factor: lamps start 22.5° apart and circle at 30° a second,
            // one round in 12 seconds.
            var angle = ((22.5f * i) + (LampOrbitSpeed * time)) * (MathF.PI / 180f);
            var centre = StageScaleLayout.LightCentre(i);
            Lamps[i] = new Vector4(centre.X + (MathF.Cos(angle) * LampOrbitRadius), centre.Z + (MathF.Sin(angle) * LampOrbitRadius), StageScaleLayout.LightRadius, 0f);
        }

        foreach (var sparks in Sparks)
        {
            sparks.Update(delta);
        }
    }

    private void MoveUnits(float delta)
    {
        for (var i = 0; i < Units.Length; i++)
        {
            var towards = Target - Units[i];
            var distance = towards.Length();
            // The guard also keeps the division below away from zero length. The step is capped at
            // the distance left to the ring: at distance 1.02 and a delta of 1/60 the full step
            // would be 0.058, but the unit moves 0.02 and stops at 1.
            if (distance > UnitStoppingDistance)
            {
                Units[i] += towards / distance * MathF.Min(UnitSpeed * delta, distance - UnitStoppingDistance);
            }
        }
    }

    private void MoveShots(float delta)
    {
        for (var i = 0; i < Shots.Length; i++)
        {
            if (!IsShotFlying[i])
            {
                continue;
            }

            _shotAges[i] += delta;
            if (_shotAges[i] >= StageScaleLayout.ShotLifetime)
            {
                IsShotFlying[i] = false;
                _freeShots[_freeShotCount++] = i;
                continue;
            }

            Shots[i] += _shotVelocities[i] * delta;
        }

        // Fractions of a shot carry over between frames: 500 shots with a lifetime of 1 second add
        // 8.33 at a delta of 1/60, so 8 leave and 0.33 stays. With no idle shot the remainder
        // waits for a later frame. Firing after the loop above lets slots freed in this step be
        // reused at once.
        _shotsToFire += Shots.Length / StageScaleLayout.ShotLifetime * delta;
        while (_shotsToFire >= 1f && _freeShotCount > 0)
        {
            _shotsToFire -= 1f;
            var shot = _freeShots[--_freeShotCount];
            _shotAngle = (_shotAngle + GoldenAngle) % MathF.Tau;
            _shotVelocities[shot] = new Vector3(MathF.Cos(_shotAngle), 0f, MathF.Sin(_shotAngle)) * StageScaleLayout.ShotSpeed;
            _shotAges[shot] = 0f;
            Shots[shot] = Target + new Vector3(0f, 1f, 0f);
            IsShotFlying[shot] = true;
        }
    }
}
