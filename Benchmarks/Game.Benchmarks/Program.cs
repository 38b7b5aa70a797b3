using BenchmarkDotNet.Running;
using Game.Benchmarks;
using ProvingGroundScale;

// "--drawn" draws the full fight in a window and prints its own report, "--drawn --without-attacks" the fight
// without attacks; anything else goes to BenchmarkDotNet.
switch (args)
{
    case ["--drawn"]:
        return DrawnProvingGround.Run(FightAreaLayout.Full);
    case ["--drawn", "--without-attacks"]:
        return DrawnProvingGround.Run(FightAreaLayout.WithoutAttacks);
}

BenchmarkSwitcher.FromAssembly(typeof(ProvingGroundFrameBenchmarks).Assembly).Run(args);
return 0;
