using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>An emitter and the particles it keeps: rate over time and bursts in a cycle, start values, gravity, and shaping over lifetime.</summary>
/// <remarks>
/// <para>
/// The public fields are the authored configuration. Particles live in a buffer made for <see cref="MaxParticles"/>
/// when the system wakes, so emitting and simulating allocate nothing. The system steps in its <c>LateUpdate</c>, in
/// scaled time times <see cref="SimulationSpeed"/>: live particles age, fall by gravity, move and take their size and
/// colour for the frame; the dead are removed keeping the others in emission order; then the cycle emits by rate and
/// bursts. A cycle lasts <see cref="Duration"/> seconds; a looping system starts the next at once, any other stops
/// emitting at its end.
/// </para>
/// <para>
/// Drawing: <see cref="SceneRenderer"/> draws each live particle (oldest first) as a quad facing the camera, of its
/// size and colour times <see cref="Material"/>'s colour, in the transparent stage after the other transparent
/// renderers, systems by <see cref="SortingOrder"/>. A material with a shader of its own gets stream <c>k</c> of a
/// particle's custom data as the uniform <c>vec4 particleCustomData</c><c>k</c> (see
/// <see cref="ParticleBatch.CustomDataUniformPrefix"/>); such particles are drawn one by one, which suits the few
/// that carry data (text particles), not clouds of thousands. A renderer reads <see cref="Particles"/> and
/// <see cref="GetCustomData"/> for the same indices and maps positions to the world with <see cref="LocalToWorld"/>;
/// these views are valid until the system next steps or emits.
/// </para>
/// <para>
/// Completion: once a play has stopped emitting (by <see cref="Stop"/>, by the end of a cycle that does not loop, or by
/// disabling the object) and its last particle has died, <see cref="Completed"/> is raised and
/// <see cref="WaitForCompletionAsync"/> completes, once per <see cref="Play"/>.
/// </para>
/// </remarks>
public sealed class ParticleSystem : Component
{
    /// <summary>The world's gravity, which <see cref="GravityModifier"/> scales.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public FloatRange StartLifetime = new(5f);
    public FloatRange StartSpeed = new(5f);
    public FloatRange StartSize = new(1f);

    /// <summary>Start rotation in degrees.</summary>
    public FloatRange StartRotation;

    public Color StartColor = Color.White;
    public float GravityModifier;
    public ParticleSimulationSpace SimulationSpace;
    public float SimulationSpeed = 1f;
    public int MaxParticles = 1000;
    public float RateOverTime = 10f;
    public ParticleBurst[] Bursts = [];
    public EmitterShape Shape;
    public float ShapeRadius = 1f;

    /// <summary>The cone's half angle in degrees.</summary>
    public float ShapeAngle = 25f;

    /// <summary>Multiplies the start size over normalised age; null keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime;

    /// <summary>Multiplies the start colour over normalised age; null keeps the start colour.</summary>
    public Gradient? ColorOverLifetime;

    /// <summary>Among particle systems, lower draws first; all draw after the other transparent renderers.</summary>
    public int SortingOrder;

    /// <summary>How the particles look: the colour tints theirs, the texture lies on each quad, and a shader of its own reads the custom data.</summary>
    public Material Material = new();

    /// <summary>How many streams of four floats each particle carries for its shader; read when the system wakes.</summary>
    public int CustomDataStreams;

    // Sized at creation: its first use is a pooled effect's first play, in the middle of a fight.
    private readonly List<ParticleSystem> _family = new(4);
    private Particle[] _particles = [];
    private Vector4[][] _customData = [];
    private int _count;
    private float _cycleTime;
    private float _rateRemainder;
    private bool _isCycleStart;
    private bool _isEmitting;
    private bool _isPaused;
    private bool _isCompletionDue;
    private TaskCompletionSource? _completion;

    /// <summary>Raised in the step in which a play has stopped emitting and has no particle left.</summary>
    public event Action<ParticleSystem>? Completed;

    public bool IsEmitting => _isEmitting;

    public bool IsPlaying => _isEmitting && !_isPaused;

    public bool IsPaused => _isPaused;

    public int ParticleCount => _count;

    /// <summary>How many custom data streams the particles carry: <see cref="CustomDataStreams"/> as it was when the buffers were made.</summary>
    public int CustomDataStreamCount => _customData.Length;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>The matrix that takes particle positions to the world: the transform's in local space, identity in world space.</summary>
    public Matrix4x4 LocalToWorld => SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;

    /// <summary>Stream <paramref name="stream"/> of the live particles' custom data, by the same index as <see cref="Particles"/>; writable.</summary>
    /// <remarks>A new particle's data is zero. The stream of the particle just emitted is the last element.</remarks>
    public Span<Vector4> GetCustomData(int stream)
    {
        if ((uint)stream >= (uint)_customData.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(stream), stream, $"particle system on '{GameObject.Name}' has {_customData.Length} custom data streams");
        }

        return _customData[stream].AsSpan(0, _count);
    }

    /// <summary>Whether this system (and, with <paramref name="withChildren"/>, any below it) still emits or has particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (!withChildren)
        {
            return _isEmitting || _count > 0;
        }

        foreach (var system in Family())
        {
            if (system.IsAlive(withChildren: false))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts a new cycle, or resumes a paused one.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
        {
            system.PlaySelf();
        }
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
        {
            system._isPaused = true;
        }
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var system in Family(withChildren))
        {
            system._isEmitting = false;
            if (behavior == ParticleStopBehavior.StopEmittingAndClear)
            {
                system._count = 0;
            }
        }
    }

    /// <summary>Removes every live particle; emitting goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
        {
            system._count = 0;
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now with the system's start values, up to <see cref="MaxParticles"/>.</summary>
    public void Emit(int count) => Emit(default, count);

    /// <summary>Emits <paramref name="count"/> particles now, with <paramref name="parameters"/> replacing start values.</summary>
    public void Emit(in EmitParams parameters, int count = 1)
    {
        EnsureBuffers();
        var toWorld = SimulationSpace == ParticleSimulationSpace.World ? Transform : null;
        for (var i = 0; i < count && _count < _particles.Length && _count < MaxParticles; i++)
        {
            Spawn(parameters, toWorld);
        }
    }

    /// <summary>Completes when the current play completes, at once when the system is not alive.</summary>
    /// <remarks>
    /// Ends cancelled when <paramref name="cancellationToken"/> is cancelled. Disabling or destroying an enabled system
    /// completes its play; a system destroyed while disabled with a play still due ends the wait cancelled.
    /// </remarks>
    public Task WaitForCompletionAsync(CancellationToken cancellationToken = default)
    {
        if (!_isCompletionDue)
        {
            return Task.CompletedTask;
        }

        _completion ??= new TaskCompletionSource();
        return cancellationToken.CanBeCanceled ? _completion.Task.WaitAsync(cancellationToken) : _completion.Task;
    }

    protected override void Awake() => EnsureBuffers();

    protected override void OnEnable()
    {
        Engine.Drawables.Add(this);
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    protected override void LateUpdate()
    {
        if (_isPaused)
        {
            return;
        }

        var deltaTime = Time.DeltaTime * SimulationSpeed;
        if (deltaTime > 0f)
        {
            Simulate(deltaTime);
            if (_isEmitting)
            {
                EmitOverCycle(deltaTime);
            }
        }

        CompleteIfDone();
    }

    protected override void OnDisable()
    {
        Engine.Drawables.Remove(this);
        _isEmitting = false;
        _isPaused = false;
        _count = 0;
        CompleteIfDone();
    }

    protected override void OnDestroy() => _completion?.TrySetCanceled();

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static Vector3 RandomDirection(Random random)
    {
        var z = (2f * random.NextSingle()) - 1f;
        var angle = 2f * MathF.PI * random.NextSingle();
        var radius = MathF.Sqrt(1f - (z * z));
        return new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), z);
    }

    private List<ParticleSystem> Family(bool withChildren = true)
    {
        _family.Clear();
        if (withChildren)
        {
            GameObject.GetComponentsInChildren(_family);
        }

        if (!_family.Contains(this))
        {
            _family.Insert(0, this);
        }

        return _family;
    }

    private void PlaySelf()
    {
        if (_isPaused)
        {
            _isPaused = false;
            if (_isEmitting)
            {
                return;
            }
        }

        if (_isEmitting)
        {
            return;
        }

        EnsureBuffers();
        _cycleTime = 0f;
        _rateRemainder = 0f;
        _isCycleStart = true;
        _isEmitting = true;
        _isCompletionDue = true;
    }

    private void EnsureBuffers()
    {
        var capacity = Math.Max(MaxParticles, 0);
        if (_particles.Length != capacity)
        {
            Array.Resize(ref _particles, capacity);
            _count = Math.Min(_count, capacity);
        }

        var streams = Math.Max(CustomDataStreams, 0);
        if (_customData.Length != streams)
        {
            Array.Resize(ref _customData, streams);
        }

        for (var i = 0; i < streams; i++)
        {
            if (_customData[i]?.Length != capacity)
            {
                Array.Resize(ref _customData[i], capacity);
            }
        }
    }

    private void Simulate(float deltaTime)
    {
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Vector3.TransformNormal(gravity, Transform.WorldToLocal);
        }

        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var particle = ref _particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.StartLifetime)
            {
                continue;
            }

            particle.Velocity += gravity * deltaTime;
            particle.Position += particle.Velocity * deltaTime;
            UpdateLook(ref particle);
            if (kept != i)
            {
                _particles[kept] = particle;
                foreach (var stream in _customData)
                {
                    stream[kept] = stream[i];
                }
            }

            kept++;
        }

        _count = kept;
    }

    /// <summary>Runs the cycle clock over <paramref name="deltaTime"/>, emitting by rate and bursts, and ends or restarts the cycle.</summary>
    private void EmitOverCycle(float deltaTime)
    {
        var duration = Math.Max(Duration, 0f);
        var remaining = deltaTime;
        while (remaining > 0f || _isCycleStart)
        {
            var from = _cycleTime;
            var step = Math.Min(remaining, duration - from);
            var to = from + step;
            EmitBursts(from, to, _isCycleStart);
            _isCycleStart = false;
            _rateRemainder += RateOverTime * step;
            var byRate = (int)_rateRemainder;
            _rateRemainder -= byRate;
            Emit(byRate);
            remaining -= step;
            _cycleTime = to;
            if (to < duration)
            {
                break;
            }

            if (!Looping || duration <= 0f)
            {
                _isEmitting = false;
                break;
            }

            _cycleTime = 0f;
            _isCycleStart = true;
        }
    }

    private void EmitBursts(float from, float to, bool includeFrom)
    {
        foreach (var burst in Bursts)
        {
            if ((includeFrom ? burst.Time >= from : burst.Time > from) && burst.Time <= to)
            {
                Emit(burst.Count);
            }
        }
    }

    private void Spawn(in EmitParams parameters, Transform? toWorld)
    {
        var random = Random.Shared;
        Vector3 position;
        Vector3 direction;
        if (Shape == EmitterShape.Cone)
        {
            var spread = ShapeAngle * (MathF.PI / 180f) * MathF.Sqrt(random.NextSingle());
            var around = 2f * MathF.PI * random.NextSingle();
            direction = new Vector3(MathF.Sin(spread) * MathF.Cos(around), MathF.Sin(spread) * MathF.Sin(around), MathF.Cos(spread));
            var onDisc = ShapeRadius * MathF.Sqrt(random.NextSingle());
            position = new Vector3(onDisc * MathF.Cos(around), onDisc * MathF.Sin(around), 0f);
        }
        else
        {
            direction = RandomDirection(random);
            position = direction * (ShapeRadius * random.NextSingle());
        }

        if (toWorld is not null)
        {
            position = toWorld.TransformPoint(position);
            direction = toWorld.TransformDirection(direction);
        }

        var size = StartSize.Pick(random);
        var particle = new Particle
        {
            Position = parameters.Position ?? position,
            Velocity = parameters.Velocity ?? (direction * StartSpeed.Pick(random)),
            Rotation = parameters.Rotation ?? StartRotation.Pick(random),
            StartSize = parameters.StartSize ?? new Vector3(size),
            StartColor = parameters.StartColor ?? StartColor,
            StartLifetime = parameters.StartLifetime ?? StartLifetime.Pick(random),
        };
        UpdateLook(ref particle);
        _particles[_count] = particle;
        foreach (var stream in _customData)
        {
            stream[_count] = Vector4.Zero;
        }

        _count++;
    }

    /// <summary>Sets the size and colour to draw from the start values and the particle's age.</summary>
    private void UpdateLook(ref Particle particle)
    {
        var age = particle.NormalizedAge;
        particle.Size = SizeOverLifetime is null ? particle.StartSize : particle.StartSize * SizeOverLifetime.Evaluate(age);
        particle.Color = ColorOverLifetime is null ? particle.StartColor : Multiply(particle.StartColor, ColorOverLifetime.Evaluate(age));
    }

    private void CompleteIfDone()
    {
        if (!_isCompletionDue || _isEmitting || _count > 0)
        {
            return;
        }

        _isCompletionDue = false;
        var completion = _completion;
        _completion = null;
        Completed?.Invoke(this);
        completion?.TrySetResult();
    }
}
