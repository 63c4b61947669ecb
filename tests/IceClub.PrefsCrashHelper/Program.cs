using IceClub.Engine.Platform;
using IceClub.Engine.Reactive;

// Writes generation after generation of preferences until killed. Each generation sets every key to the
// same marker and flushes, then reports the generation on stdout.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IceClub.PrefsCrashHelper <preferences file>");
    return 2;
}

const int Keys = 200;
var padding = new string('x', 512);
var frame = new EndOfFrameSignal();
using var prefs = new Preferences(args[0], frame);
for (var generation = 1; ; generation++)
{
    for (var i = 0; i < Keys; i++)
    {
        prefs.SetString("k" + i, $"gen{generation}:{padding}");
        prefs.SetInt("n" + i, generation);
    }

    prefs.Save();
    frame.Raise();
    Console.Out.WriteLine("gen " + generation);
    Console.Out.Flush();
}
