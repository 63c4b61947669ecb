namespace IceClub.Engine.Platform;

/// <summary>Identifier texts.</summary>
public static class Identifiers
{
    /// <summary>A new GUID as 36 characters, lower-case and hyphenated.</summary>
    public static string NewGuidText() => Guid.NewGuid().ToString("D");

    /// <summary>
    /// A stable identifier for this installation: created once (random, not derived from hardware) and kept
    /// in <paramref name="idFile"/>.
    /// </summary>
    public static string GetOrCreateDeviceId(string idFile)
    {
        try
        {
            if (File.Exists(idFile))
            {
                var stored = File.ReadAllText(idFile).Trim();
                if (Guid.TryParseExact(stored, "N", out _))
                    return stored;
            }
        }
        catch (IOException)
        {
        }

        var id = Guid.NewGuid().ToString("N");
        AtomicFile.WriteAllText(idFile, id, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return id;
    }
}
