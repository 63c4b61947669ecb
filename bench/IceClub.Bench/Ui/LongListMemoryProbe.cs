namespace IceClub.Bench.Ui;

/// <summary>
/// The memory a keyed list keeps per row once filled and drawn: the live heap after a full collection, with the
/// list filled and drawn against the same scene emptied. Run with <c>--list-memory</c>.
/// </summary>
public static class LongListMemoryProbe
{
    public static void Run()
    {
        Console.WriteLine("mode       rows   kept per row");
        foreach (var mode in new[] { "plain", "occluded", "virtual" })
            foreach (var rows in new[] { 30, 300, 3000 })
            {
                using var list = new LongList(mode, rows);
                var empty = Live();
                list.List.MergeItems(list.Snapshot);
                for (var i = 0; i < 3; i++)
                    list.Frames.CountedStep();
                var full = Live();
                GC.KeepAlive(list);
                Console.WriteLine($"{mode,-10} {rows,5} {(full - empty) / (double)rows,10:F0} B");
            }
    }

    private static long Live()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
