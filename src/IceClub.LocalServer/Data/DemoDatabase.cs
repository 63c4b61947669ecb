using System.Text.Json;

namespace IceClub.LocalServer.Data;

/// <summary>
/// Canned answers by key: a method name ("account.game_info"), or a per-id key
/// ("account.get_short_info_2001", "game.get_player_info_10001").
/// Read from "answers/*.json" (the file name is the key) and from "*.txt" files in the answer-fixture format:
/// one entry a line, the key, a blank, the JSON value; a later entry with the same key replaces the earlier one.
/// </summary>
internal sealed class DemoDatabase
{
    private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    public static DemoDatabase Load(string folder)
    {
        var database = new DemoDatabase();
        var answers = Path.Combine(folder, "answers");
        if (Directory.Exists(answers))
        {
            foreach (var file in Directory.EnumerateFiles(answers, "*.json").Order(StringComparer.Ordinal))
            {
                database.Add(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), file);
            }
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.txt").Order(StringComparer.Ordinal))
        {
            database.AddFixtureText(File.ReadAllText(file), file);
        }

        return database;
    }

    /// <summary>Adds the lines of an answer-fixture text.</summary>
    public void AddFixtureText(string text, string source)
    {
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.TrimEnd('\r');
            if (line.Length == 0)
            {
                continue;
            }

            var blank = line.IndexOf(' ');
            if (blank <= 0)
            {
                continue;
            }

            Add(line[..blank], line[(blank + 1)..], source + ":" + lineNumber);
        }
    }

    public bool TryGet(string key, out string json) => _entries.TryGetValue(key, out json!);

    public bool Contains(string key) => _entries.ContainsKey(key);

    private void Add(string key, string json, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            _entries[key] = JsonSerializer.Serialize(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Demo answer '{key}' in {source} is not valid JSON: {e.Message}", e);
        }
    }
}
