using BenchmarkDotNet.Running;

namespace Engine.Benchmarks;

/// <summary>Runs the benchmarks the arguments choose: <c>dotnet run -c Release -- --filter '*Content*'</c>.</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
