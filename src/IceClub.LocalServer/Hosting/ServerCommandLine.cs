/*
 * Turns the argument list into server options, plus a loaded push script when one is named,
 * starting from defaults such as port 8090 and an accounts file on disk. Parse walks the list once
 * and stops at the first bad option, returning null with the reason in error. A repeated option
 * replaces its earlier value. Folders and the script file are checked while parsing, whereas the
 * database path is only made absolute.
 */
using System.Globalization;

namespace IceClub.LocalServer.Hosting;

/// <summary>
/// The stand-alone server's command line: <c>--port N</c>, <c>--data FOLDER</c>, <c>--files FOLDER</c>,
/// <c>--time-scale X</c>, <c>--quiet</c>, <c>--push-script FILE</c>, <c>--version-check MODE</c>,
/// <c>--database FILE</c>, <c>--memory</c>, <c>--local-fresh</c>. A bad value gives one line naming the option.
/// </summary>
internal sealed class ServerCommandLine
{
    /// <summary>The slowest and the fastest match clock the command line accepts (a factor on every wait).</summary>
    public const double MinTimeScale = 0.001;

    /// <summary>
    /// The larger factor is the slower clock: at 100 a one-second wait lasts 100 seconds, at 0.001
    /// one millisecond.
    /// </summary>
    public const double MaxTimeScale = 100;

    public required LocalServerOptions Options { get; init; }

    /// <summary>
    /// Null unless --push-script was given; its file has then been read and checked in full.
    /// </summary>
    public PushScript? PushScript { get; init; }

    /// <summary>Parses the arguments; null with one line of explanation when they are not valid.</summary>
    public static ServerCommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        error = null;
        var options = new LocalServerOptions { Port = 8090, Log = Console.WriteLine, DatabaseFile = DefaultDatabaseFile() };
        PushScript? pushScript = null;
        var memory = false;
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            // Takes the following argument and moves i past it, but yields null when the list ends
            // or that argument starts with "--", which every caller reports as an error. So
            // "--port --quiet" complains of a missing port instead of swallowing "--quiet". A
            // single dash passes: "--port -1" is left for the number check to reject.
            string? Next() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (option)
            {
                case "--port":
                    var portText = Next();
                    // NumberStyles.None admits digits only, so signs and blanks fail to parse and
                    // just the upper bound is left to test.
                    if (!int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535)
                    {
                        error = $"--port needs a port number from 0 to 65535 (0: any free port){Given(portText)}";
                        return null;
                    }

                    options.Port = port;
                    break;
                case "--data":
                    var data = Next();
                    if (string.IsNullOrWhiteSpace(data) || !Directory.Exists(data))
                    {
                        // Null means that no value followed the option. Otherwise the full path
                        // shows which folder a relative name was resolved to.
                        error = data is null ? "--data needs the demo data folder" : "--data: no such folder: " + Path.GetFullPath(data);
                        return null;
                    }

                    options.DataFolder = data;
                    break;
                case "--files":
                    var files = Next();
                    if (string.IsNullOrWhiteSpace(files) || !Directory.Exists(files))
                    {
                        error = files is null ? "--files needs a folder" : "--files: no such folder: " + Path.GetFullPath(files);
                        return null;
                    }

                    options.FilesFolder = files;
                    break;
                case "--time-scale":
                    var scaleText = Next();
                    // The invariant culture reads "0.5" the same under every locale. "NaN" parses
                    // and slips through both range comparisons, so IsFinite is what rejects it.
                    if (!double.TryParse(scaleText, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale)
                        || !double.IsFinite(scale) || scale < MinTimeScale || scale > MaxTimeScale)
                    {
                        error = $"--time-scale needs a factor from {MinTimeScale.ToString(CultureInfo.InvariantCulture)} to {MaxTimeScale.ToString(CultureInfo.InvariantCulture)} (1: real time){Given(scaleText)}";
                        return null;
                    }

                    options.MatchTimeScale = scale;
                    break;
                case "--push-script":
                    var scriptFile = Next();
                    if (string.IsNullOrWhiteSpace(scriptFile))
                    {
                        error = "--push-script needs a file name";
                        return null;
                    }

                    try
                    {
                        // Load reports missing, unreadable and malformed files as FormatException,
                        // so this one catch turns them into the error line.
                        pushScript = PushScript.Load(scriptFile);
                    }
                    catch (FormatException e)
                    {
                        error = "--push-script: " + e.Message;
                        return null;
                    }

                    break;
                case "--version-check":
                    var modeName = Next();
                    if (!VersionCheckModes.TryParse(modeName, out var mode))
                    {
                        error = $"--version-check needs one of {string.Join(", ", VersionCheckModes.Names)}{Given(modeName)}";
                        return null;
                    }

                    options.VersionCheck = mode;
                    break;
                case "--database":
                    var database = Next();
                    if (string.IsNullOrWhiteSpace(database))
                    {
                        error = "--database needs a file name";
                        return null;
                    }

                    options.DatabaseFile = Path.GetFullPath(database);
                    break;
                case "--memory":
                    memory = true;
                    break;
                case "--local-fresh":
                    options.FreshDatabase = true;
                    break;
                case "--quiet":
                    options.Log = null;
                    break;
                default:
                    error = "Unknown option " + option;
                    return null;
            }
        }

        // Applied after the loop so that --memory wins over --database in either order; "--memory
        // --database a.db" still ends with no file.
        if (memory)
            options.DatabaseFile = null;
        return new ServerCommandLine { Options = options, PushScript = pushScript };
    }

    /// <summary>The accounts file of the stand-alone server: the one the app keeps in the user's data folder.</summary>
    public static string DefaultDatabaseFile()
    {
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        // An empty base would make the combined path relative and put the accounts file in the
        // working directory, hence the temporary folder.
        if (string.IsNullOrEmpty(baseDir))
            baseDir = Path.Combine(Path.GetTempPath(), "user-data");
        return Path.Combine(baseDir, "IceClub", AccountDatabaseFileName);
    }

    /// <summary>The name of the accounts file in a data folder.</summary>
    public const string AccountDatabaseFileName = "local-server.db";

    /// <summary>
    /// Adds nothing when the value is missing, while "--port abc" ends in: not "abc". Escaping
    /// keeps control characters from breaking the single line.
    /// </summary>
    private static string Given(string? value) => value is null ? "" : $", not \"{LogText.Escape(value)}\"";
}
