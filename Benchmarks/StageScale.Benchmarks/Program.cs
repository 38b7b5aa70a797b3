using BenchmarkDotNet.Running;
using StageScale.Benchmarks;

// "drawn" draws the scene in a window and prints its own report; anything else goes to BenchmarkDotNet.
if (args is ["drawn"])
{
    return DrawnStage.Run();
}

BenchmarkSwitcher.FromAssembly(typeof(StageFrameBenchmarks).Assembly).Run(args);
return 0;
