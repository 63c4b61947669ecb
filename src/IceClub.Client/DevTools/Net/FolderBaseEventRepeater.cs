namespace IceClub.Client.DevTools.Net;

/// <summary>Reads back the event dumps of a folder, one at a time as asked.</summary>
public sealed class FolderBaseEventRepeater(string folderPath)
{
    private readonly string _folderPath = folderPath;

    /// <summary>The text of every ".json" file whose name holds "event.", in the file system's order.</summary>
    public IEnumerable<string> EventEnumerator()
    {
        foreach (var path in Directory.EnumerateFiles(_folderPath))
        {
            if (path.EndsWith(".json", StringComparison.Ordinal) && Path.GetFileNameWithoutExtension(path).Contains("event.", StringComparison.Ordinal))
                yield return File.ReadAllText(path);
        }
    }
}
