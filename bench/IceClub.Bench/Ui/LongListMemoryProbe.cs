namespace IceClub.Bench.Ui;

/// <summary>
/// The memory a keyed list keeps per row once filled and drawn: the live heap after a full collection, with the
/// list filled and drawn against the same scene emptied, per row and per row added from the next shorter list (what a
/// longer list adds, without the glyph atlases and the first screenful that any list pays once). Run with
/// <c>--list-memory</c>.
/// </summary>
public static class LongListMemoryProbe
{
    public static void Run()
    {
        Console.WriteLine("mode       rows   kept per row   per added row");
        foreach (var mode in new[] { "plain", "occluded", "virtual" })
        {
            long shorter = 0;
            var shorterRows = 0;
            foreach (var rows in new[] { 30, 300, 3000 })
            {
                using var list = new LongList(mode, rows);
                var empty = Live();
                list.List.MergeItems(list.Snapshot);
                for (var i = 0; i < 3; i++)
                    list.Frames.CountedStep();
                var full = Live();
                GC.KeepAlive(list);
                var kept = full - empty;
                var added = shorterRows == 0 ? "" : $"{(kept - shorter) / (double)(rows - shorterRows),10:F0} B";
                Console.WriteLine($"{mode,-10} {rows,5} {kept / (double)rows,10:F0} B   {added}");
                shorter = kept;
                shorterRows = rows;
            }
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
