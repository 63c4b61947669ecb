using IceClub.LocalServer.Hosting;

namespace IceClub.App;

/// <summary>
/// The app's "--push-script": the file is read and checked before anything starts, so a bad script ends the run
/// with one line naming the file and the line, instead of failing half-way through the pushes.
/// </summary>
public static class PushScriptFile
{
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

        error = null;
        return script;
    }
}
