using BenchmarkDotNet.Running;
using Game.Benchmarks;
using ProvingGroundScale;

// "--drawn" draws the fight in a window and prints its own report; anything else goes to BenchmarkDotNet.
if (args is ["--drawn"])
{
    return DrawnProvingGround.Run();
}

BenchmarkSwitcher.FromAssembly(typeof(ProvingGroundFrameBenchmarks).Assembly).Run(args);
return 0;
