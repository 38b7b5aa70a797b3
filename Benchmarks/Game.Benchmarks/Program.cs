using System.Globalization;
using BenchmarkDotNet.Running;
using Game.Benchmarks;
using Game.Benchmarks.Hud;
using ProvingGroundScale;

// "--drawn" draws the full fight in a window and prints its own report, "--drawn --without-attacks" the fight
// without attacks, "--drawn --busiest-stage" the busiest shipped stage at its largest wave; "--headless <frames>"
// runs the fight's frames for a profiler of the whole process, and "--profile-table <trace> [mean ms]" reads its
// CPU-sampling trace; "--hud-updates <frames>" times the display's wax and resource updates over a run of frames;
// anything else goes to BenchmarkDotNet.
switch (args)
{
    case ["--drawn"]:
        return DrawnProvingGround.Run(FightAreaLayout.Full);
    case ["--drawn", "--without-attacks"]:
        return DrawnProvingGround.Run(FightAreaLayout.WithoutAttacks);
    case ["--drawn", "--busiest-stage"]:
        return DrawnBusiestStage.Run();
    case ["--headless", var frames]:
        return HeadlessFightRun.Run(int.Parse(frames, CultureInfo.InvariantCulture));
    case ["--hud-updates", var frames]:
        return HudUpdateRun.Run(int.Parse(frames, CultureInfo.InvariantCulture));
    case ["--profile-table", var trace]:
        return ProfileTable.Print(trace, meanMilliseconds: null);
    case ["--profile-table", var trace, var mean]:
        return ProfileTable.Print(trace, double.Parse(mean, CultureInfo.InvariantCulture));
}

BenchmarkSwitcher.FromAssembly(typeof(ProvingGroundFrameBenchmarks).Assembly).Run(args);
return 0;
