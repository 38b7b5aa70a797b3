using BenchmarkDotNet.Running;
using Game.Benchmarks;
using ProvingGroundScale;

// "--drawn" draws the full fight in a window and prints its own report, "--drawn --without-attackers" the fight
// without the kinds that attack; anything else goes to BenchmarkDotNet.
switch (args)
{
    case ["--drawn"]:
        return DrawnProvingGround.Run(FightAreaLayout.Full);
    case ["--drawn", "--without-attackers"]:
        return DrawnProvingGround.Run(FightAreaLayout.WithoutAttackers);
}

BenchmarkSwitcher.FromAssembly(typeof(ProvingGroundFrameBenchmarks).Assembly).Run(args);
return 0;
