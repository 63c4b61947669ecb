using System.IO.Compression;
using System.Text;
using System.Text.Json;
using IceClub.Engine.Logging;

namespace IceClub.Engine.Templates;

/// <summary>
/// The content-package file: a zip archive of named entries, data only. "templates/NAME.json" is a template
/// entry {"builder": registered builder name, "tunables": {...}}; ".png" entries are pictures, ".wav", ".ogg" and
/// ".mp3" audio clips, ".txt" and other ".json" entries UTF-8 texts, all by their entry path without the
/// extension. Any other entry (code, assemblies, anything unknown) is skipped.
/// </summary>
public static class ContentPackageFormat
{
    public const string TemplateFolder = "templates/";
    public const long MaxEntryBytes = 64L * 1024 * 1024;

    /// <summary>Opens a package file; none, with one log line, when it cannot be read as a package.</summary>
    public static ContentPackage? Open(string name, string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Read(name, stream);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("Content package " + name + " cannot be opened: " + e.Message);
            return null;
        }
    }

    /// <summary>Reads a package from a zip stream; malformed archives throw <see cref="InvalidDataException"/>.</summary>
    public static ContentPackage Read(string name, Stream stream)
    {
        var package = new ContentPackage(name);
        using var zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: true);
        foreach (var entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/'))
                continue;
            if (entry.Length > MaxEntryBytes)
                throw new InvalidDataException("Entry " + entry.FullName + " is too large");
            var path = entry.FullName.Replace('\\', '/');
            var ext = Path.GetExtension(path).ToLowerInvariant();
            var key = path[..^ext.Length];
            if (path.StartsWith(TemplateFolder, StringComparison.Ordinal) && ext == ".json")
            {
                ReadTemplate(package, key[TemplateFolder.Length..], Bytes(entry));
                continue;
            }

            switch (ext)
            {
                case ".png":
                    package.AddPicture(key, Bytes(entry));
                    break;
                case ".wav" or ".ogg" or ".mp3":
                    package.AddAudio(key, Bytes(entry));
                    break;
                case ".txt" or ".json":
                    package.AddText(key, Encoding.UTF8.GetString(Bytes(entry)));
                    break;
                default:
                    Log.Warning("Content package " + name + ": entry " + path + " is not content and is skipped");
                    break;
            }
        }

        return package;
    }

    private static void ReadTemplate(ContentPackage package, string objectName, byte[] json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("builder", out var builder) || builder.ValueKind != JsonValueKind.String)
        {
            Log.Warning("Content package " + package.Name + ": template " + objectName + " names no builder");
            return;
        }

        JsonElement? tunables = root.TryGetProperty("tunables", out var t) ? t.Clone() : null;
        var builderName = builder.GetString()!;
        if (ContentTemplateBuilders.Create(builderName, tunables) is { } template)
            package.Add(objectName, template);
        else
            Log.Warning("Content package " + package.Name + ": template " + objectName + " names the unknown builder " + builderName);
    }

    private static byte[] Bytes(ZipArchiveEntry entry)
    {
        using var s = entry.Open();
        using var memory = new MemoryStream((int)Math.Min(entry.Length, int.MaxValue));
        s.CopyTo(memory);
        return memory.ToArray();
    }
}
