using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Benchmarks;

/// <summary>Baking a 40 × 40 area at 0.5 cells with 40 obstacles on it, as a door that opens during play does.</summary>
[MemoryDiagnoser]
public class NavigationBakeBenchmarks : IDisposable
{
    private BenchmarkEngine _host = null!;
    private NavigationSurface _surface = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new BenchmarkEngine();
        var engine = _host.Engine;
        var ground = engine.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        _surface = ground.AddComponent<NavigationSurface>();
        _surface.CellSize = 0.5f;
        // A stage's furniture: boxes and pillars on a grid, each shifted and sized a little differently.
        for (var i = 0; i < 40; i++)
        {
            var shift = (i * 7 % 5) / 5f;
            var obstacle = engine.CreateObject($"obstacle {i}");
            obstacle.Transform.Position = new Vector3(-17.5f + (i % 8 * 5f) + shift, 1f, -16f + (i / 8 * 8f) + (1f - shift));
            if (i % 2 == 0)
            {
                obstacle.AddComponent<BoxCollider>().Size = new Vector3(1f + (2f * shift), 2f, 3f - (2f * shift));
            }
            else
            {
                obstacle.AddComponent<CapsuleCollider>().Radius = 0.3f + (0.5f * shift);
            }
        }

        engine.Step(1f / 60f);
    }

    [Benchmark]
    public void Bake() => _surface.Bake();

    [GlobalCleanup]
    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }
}
