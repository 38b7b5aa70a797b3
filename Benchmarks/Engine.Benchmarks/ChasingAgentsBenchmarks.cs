/*
 * Measures one engine frame while a crowd of agents keeps repathing towards a moving target. Setup
 * builds the ground and walls, bakes the navigation surface, adds a CirclingTarget and one Chaser
 * per agent, then runs the world for a while unmeasured. Frame then steps that same world again
 * and again, so each measured frame carries on from the state the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Benchmarks;

/// <summary>300 agents chasing a moving target over a 60 × 60 area with walls: time and bytes per frame.</summary>
[MemoryDiagnoser]
public class ChasingAgentsBenchmarks : IDisposable
{
    private BenchmarkEngine _host = null!;

    [Params(300)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new BenchmarkEngine();
        var engine = _host.Engine;
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, where the walls, the
        // target and the agents stand.
        var ground = engine.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        var surface = ground.AddComponent<NavigationSurface>();
        // Walls across the ring the target walks, with gaps, so chasers must path round them.
        AddWall(engine, new Vector3(0f, 1f, 12f), new Vector3(30f, 2f, 1f));
        AddWall(engine, new Vector3(0f, 1f, -12f), new Vector3(30f, 2f, 1f));
        AddWall(engine, new Vector3(12f, 1f, 0f), new Vector3(1f, 2f, 16f));
        AddWall(engine, new Vector3(-12f, 1f, 0f), new Vector3(1f, 2f, 16f));
        AddWall(engine, new Vector3(20f, 1f, 20f), new Vector3(8f, 2f, 1f));
        AddWall(engine, new Vector3(-20f, 1f, -20f), new Vector3(1f, 2f, 8f));
        // Baked once the ground and walls stand and before any agent is created.
        surface.Bake();

        var target = engine.CreateObject("target");
        target.AddComponent<CirclingTarget>();
        for (var i = 0; i < Agents; i++)
        {
            var chaser = engine.CreateObject($"chaser {i}");
            // Rows of 20, 2.8 apart in x and 3.7 in z: agent 45 has column 5 and row 2, so it
            // starts at (-14, 0, -20.6).
            chaser.Transform.Position = new Vector3(-28f + (i % 20 * 2.8f), 0f, -28f + (i / 20 * 3.7f));
            chaser.AddComponent<NavigationAgent>();
            chaser.AddComponent<CapsuleCollider>();
            // Added after the agent component, because Chaser looks that up in its Awake.
            chaser.AddComponent<Chaser>().Target = target.Transform;
        }

        // 600 steps of 1/60 s are ten seconds of game time, which turn the target by about 4
        // radians before measuring starts.
        for (var i = 0; i < 600; i++)
        {
            engine.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => _host.Engine.Step(1f / 60f);

    [GlobalCleanup]
    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }

    private static void AddWall(Engine.Core.GameEngine engine, Vector3 center, Vector3 size)
    {
        var wall = engine.CreateObject("wall");
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
