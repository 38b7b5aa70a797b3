/*
 * Measures an engine step over a scene of scattered colliders and one SphereQueries component,
 * which issues its queries from FixedUpdate. Setup builds the scene and steps it 60 times, so the
 * first steps' costs stay out of the figures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;

namespace Engine.Benchmarks;

/// <summary>1,000 colliders, some of them triggers, with 200 sphere queries per physics step: time and bytes per frame.</summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmarks : IDisposable
{
    private BenchmarkEngine _host = null!;

    [Params(1000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new BenchmarkEngine();
        var engine = _host.Engine;
        // The fixed seed repeats the same layout in each run, with x and z from -30 up to 30.
        var random = new Random(7);
        for (var i = 0; i < Colliders; i++)
        {
            var gameObject = engine.CreateObject($"collider {i}");
            gameObject.Transform.Position = new Vector3((random.NextSingle() * 60f) - 30f, 0f, (random.NextSingle() * 60f) - 30f);
            Collider collider = (i % 3) switch
            {
                0 => gameObject.AddComponent<SphereCollider>(),
                1 => gameObject.AddComponent<CapsuleCollider>(),
                _ => gameObject.AddComponent<BoxCollider>(),
            };
            // Shapes repeat every 3 and triggers every 10, so triggers fall on all three shapes: 0
            // is a sphere, 10 a capsule, 20 a box.
            collider.IsTrigger = i % 10 == 0;
        }

        engine.CreateObject("queries").AddComponent<SphereQueries>();
        for (var i = 0; i < 60; i++)
        {
            engine.Step(Time.FixedDeltaTime);
        }
    }

    /// <summary>One frame holding exactly one physics step.</summary>
    [Benchmark]
    public void Frame() => _host.Engine.Step(Time.FixedDeltaTime);

    [GlobalCleanup]
    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }
}
