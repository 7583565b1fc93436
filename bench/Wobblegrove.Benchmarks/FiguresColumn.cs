using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// A summary column showing a figure a benchmark method recorded itself, looked up by the method's name; the runs are
/// in process, so the figures are at hand when the summary is printed.
/// </summary>
public sealed class FiguresColumn<T>(string name, string legend, Func<string, T?> lookup, Func<T, string> value) : IColumn
    where T : class
{
    public string Id => nameof(FiguresColumn<T>) + typeof(T).Name + name;

    public string ColumnName => name;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => legend;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        lookup(KeyOf(benchmarkCase)) is { } figures ? value(figures) : "-";

    /// <summary>The method's name, with its parameter values in order when it has any.</summary>
    public static string KeyOf(BenchmarkCase benchmarkCase) => FrameFigures.Key(
        benchmarkCase.Descriptor.WorkloadMethod.Name,
        string.Join(",", benchmarkCase.Parameters.Items.Select(p => p.Value?.ToString())));

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
