using System.Globalization;
using BenchmarkDotNet.Running;
using Game.Benchmarks;
using ProvingGroundScale;

// "--drawn" draws the full fight in a window and prints its own report, "--drawn --without-attacks" the fight
// without attacks; "--profile-table <trace> [mean ms]" reads a CPU-sampling trace of a run; anything else goes to
// BenchmarkDotNet.
switch (args)
{
    case ["--drawn"]:
        return DrawnProvingGround.Run(FightAreaLayout.Full);
    case ["--drawn", "--without-attacks"]:
        return DrawnProvingGround.Run(FightAreaLayout.WithoutAttacks);
    case ["--profile-table", var trace]:
        return ProfileTable.Print(trace, meanMilliseconds: null);
    case ["--profile-table", var trace, var mean]:
        return ProfileTable.Print(trace, double.Parse(mean, CultureInfo.InvariantCulture));
}

BenchmarkSwitcher.FromAssembly(typeof(ProvingGroundFrameBenchmarks).Assembly).Run(args);
return 0;
