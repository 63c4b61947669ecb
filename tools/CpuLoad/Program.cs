// Keeps the machine's cores busy, to run the test suite under load:
//   dotnet run -c Release --project tools/CpuLoad -- [--threads N] [--seconds S]
// N defaults to twice the core count; without --seconds it runs until stopped (Ctrl+C or a kill).
using System.Diagnostics;

var threads = Environment.ProcessorCount * 2;
double? seconds = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--threads" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
            threads = n;
            i++;
            break;
        case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0:
            seconds = s;
            i++;
            break;
        default:
            Console.Error.WriteLine("usage: CpuLoad [--threads N] [--seconds S]");
            return 2;
    }
}

using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Cancel();
};
if (seconds is { } limit)
    stop.CancelAfter(TimeSpan.FromSeconds(limit));

Console.WriteLine($"CpuLoad: {threads} busy threads on {Environment.ProcessorCount} cores" + (seconds is null ? ", until stopped" : $", for {seconds} s"));
var watch = Stopwatch.StartNew();
var workers = Enumerable.Range(0, threads).Select(_ => new Thread(() => Spin(stop.Token)) { IsBackground = true }).ToList();
workers.ForEach(static t => t.Start());
workers.ForEach(static t => t.Join());
Console.WriteLine($"CpuLoad: stopped after {watch.Elapsed.TotalSeconds:0} s");
return 0;

static void Spin(CancellationToken token)
{
    var x = 1.0;
    while (!token.IsCancellationRequested)
        for (var i = 0; i < 100_000; i++)
            x = Math.Sqrt(x + i);
    GC.KeepAlive(x);
}
