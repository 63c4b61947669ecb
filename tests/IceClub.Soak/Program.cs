/*
 * Runs one soak; exits with 0 when passed, 1 when not, 2 without options.
 */
using IceClub.Soak;

var options = SoakOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    return 2;
}

var report = SoakRun.Run(options, Console.Out);
Console.WriteLine(report.ToTable());
return report.Passed ? 0 : 1;
