using System.Globalization;
using IceClub.LocalServer.Hosting;

namespace IceClub.App;

/// <summary>
/// The app's "--push-script": the file is read and checked before anything starts, so a bad script ends the run
/// with one line naming the file and the line, instead of failing half-way through the pushes.
/// </summary>
public static class PushScriptFile
{
    /// <summary>The longest delay a line may ask for; longer ones are typing slips (a script runs for one session).</summary>
    public const double MaxDelaySeconds = 24 * 60 * 60;

    /// <summary>The script of the file; null with one line of error when it is missing, unreadable or has a bad line.</summary>
    public static PushScript? Load(string path, out string? error)
    {
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"--push-script {path}: the file cannot be read ({e.Message})";
            return null;
        }

        PushScript script;
        try
        {
            script = PushScript.Parse(text);
        }
        catch (FormatException e)
        {
            error = $"--push-script {path}: {e.Message}";
            return null;
        }

        // The lines of the script in file order, matched with the file's numbered lines that hold one.
        var numbers = ScriptLineNumbers(text);
        for (var i = 0; i < script.Lines.Count; i++)
        {
            var delay = script.Lines[i].DelaySeconds;
            if (double.IsFinite(delay) && delay is >= 0 and <= MaxDelaySeconds)
                continue;
            var number = i < numbers.Count ? numbers[i] : 0;
            error = string.Create(CultureInfo.InvariantCulture,
                $"--push-script {path}: line {number}: the delay must be a number of seconds from 0 to {MaxDelaySeconds}, not {delay}");
            return null;
        }

        error = null;
        return script;
    }

    /// <summary>The 1-based numbers of the lines that are neither blank nor comments, as the script reads them.</summary>
    private static List<int> ScriptLineNumbers(string text)
    {
        var numbers = new List<int>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            if (line.Length > 0 && !line.StartsWith('#'))
                numbers.Add(number);
        }

        return numbers;
    }
}
