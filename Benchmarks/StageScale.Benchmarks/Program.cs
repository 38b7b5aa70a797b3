using BenchmarkDotNet.Running;
using StageScale.Benchmarks;

// "drawn", optionally followed by a quality level, draws the scene in a window and prints its own report; anything
// else goes to BenchmarkDotNet.
switch (args)
{
    case ["drawn"]:
        return DrawnStage.Run(levelName: null);
    case ["drawn", var level]:
        return DrawnStage.Run(level);
}

BenchmarkSwitcher.FromAssembly(typeof(StageFrameBenchmarks).Assembly).Run(args);
return 0;
