using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace StartUp.Benchmarks;

/// <summary>The median of the program's resident memory at the hub's first frame over the timed runs.</summary>
/// <remarks>The first readings come from the runs before the timed ones (jitting and warm-up); only the last <see cref="StartUpConfig.Runs"/> count.</remarks>
public sealed class ResidentMemoryColumn : IColumn
{
    public string Id => nameof(ResidentMemoryColumn);

    public string ColumnName => "RSS at first frame";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Size;

    public string Legend => "Median resident memory (VmRSS) of the program when it reports the hub's first frame";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var timed = StartUpBenchmarks.ResidentKibibytes.TakeLast(StartUpConfig.Runs).Order().ToList();
        return timed.Count == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{timed[timed.Count / 2] / 1024.0:F1} MiB");
    }

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
