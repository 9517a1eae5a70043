/*
 * Supplies the draw call column for the map benchmark's results table. For each value asked for,
 * it reads the row's Scene parameter and has MapDrawCalls build that map and count, separately
 * from the timed runs.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Bench.Maps;

/// <summary>A results column with the draw calls per frame of the benchmark's map after static merging.</summary>
internal sealed class MapDrawCallColumn : IColumn
{
    public string Id => nameof(MapDrawCallColumn);

    public string ColumnName => "DrawCalls";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Draw calls per frame with the whole map in view, after merging static geometry";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        // The lookup and the cast rely on the benchmark having an int parameter named Scene.
        int scene = (int)benchmarkCase.Parameters[nameof(MapBuildBenchmarks.Scene)]!;
        var (calls, batches, singles) = MapDrawCalls.Of(scene);
        // The total includes one call for the sky: 40 batches and 5 singles read "46 (40 merged +
        // 5 single + sky)".
        return $"{calls} ({batches} merged + {singles} single + sky)";
    }

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
