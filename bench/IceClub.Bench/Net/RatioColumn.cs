using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace IceClub.Bench.Net;

/// <summary>
/// A benchmark's mean time divided by the mean of another method's with the same parameters, looked up in the
/// whole summary (so it works across the classes of a joined run).
/// </summary>
public sealed class RatioColumn(string method, string header) : IColumn
{
    public string Id => nameof(RatioColumn) + "." + method;

    public string ColumnName => header;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Mean time divided by the mean of " + method + " on the same sample";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        var other = summary.Reports.FirstOrDefault(r =>
            r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method
            && r.BenchmarkCase.Parameters.DisplayInfo == benchmarkCase.Parameters.DisplayInfo)?.ResultStatistics?.Mean;
        return mean is { } m && other is > 0 ? (m / other.Value).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) : "-";
    }
}
