using BenchmarkDotNet.Attributes;
using Engine.Tests.Core;

namespace Engine.Benchmarks;

/// <summary>One headless frame of many updating objects: time and bytes per frame (0 in steady state).</summary>
public class FrameLoopBenchmarks : SteppedEngineBenchmark
{
    [Params(10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Objects; i++)
        {
            Engine.CreateObject($"mover {i}").AddComponent<SpinningMover>();
        }

        for (var i = 0; i < 10; i++)
        {
            Engine.Step(FrameDelta);
        }
    }
}
