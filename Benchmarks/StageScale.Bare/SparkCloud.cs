/*
 * Simulates sparks in parallel arrays whose first Count entries are the live ones, in no fixed
 * order. Update retires and moves the existing sparks, then emits new ones at the source.
 * Positions and Sizes are views of those arrays, so an index means the same spark in both only
 * until the next Update.
 */
using System.Numerics;

namespace StageScale.Bare;

/// <summary>One particle system of the bare frame: sparks rising from a point in a loose cone, falling back a little.</summary>
internal sealed class SparkCloud(Vector3 source, int seed)
{
    private const int Capacity = 200;

    private readonly Random _random = new(seed);
    private readonly Vector3[] _positions = new Vector3[Capacity];
    private readonly Vector3[] _velocities = new Vector3[Capacity];
    private readonly float[] _ages = new float[Capacity];
    private readonly float[] _sizes = new float[Capacity];
    private float _toEmit;

    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, Count);

    public ReadOnlySpan<float> Sizes => _sizes.AsSpan(0, Count);

    public void Update(float delta)
    {
        for (var i = 0; i < Count; i++)
        {
            _ages[i] += delta;
            if (_ages[i] >= StageScaleLayout.ParticleLifetime)
            {
                // The last live spark fills the gap, and stepping i back makes the loop age and
                // move that spark too.
                Count--;
                _positions[i] = _positions[Count];
                _velocities[i] = _velocities[Count];
                _ages[i] = _ages[Count];
                _sizes[i] = _sizes[Count];
                i--;
                continue;
            }

            _velocities[i] += new Vector3(0f, -9.81f * 0.3f * delta, 0f);
            _positions[i] += _velocities[i] * delta;
        }

        // At 60 a second and a lifetime of 1.5 seconds about 90 sparks are alive, well under the
        // capacity of 200.
        _toEmit += StageScaleLayout.ParticlesPerSecond * delta;
        while (_toEmit >= 1f && Count < Capacity)
        {
            _toEmit -= 1f;
            var sideways = new Vector3(_random.NextSingle() - 0.5f, 0f, _random.NextSingle() - 0.5f) * 0.9f;
            _positions[Count] = source;
            _velocities[Count] = Vector3.Normalize(Vector3.UnitY + sideways) * (1.5f + (1.5f * _random.NextSingle()));
            _ages[Count] = 0f;
            _sizes[Count] = 0.15f + (0.15f * _random.NextSingle());
            Count++;
        }
    }
}
