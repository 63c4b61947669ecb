namespace IceClub.Engine.Platform;

/// <summary>
/// Holds a profile's data folder for one running instance: an exclusive lock on "instance.lock" in it, given up
/// when disposed or when the process ends (the operating system drops the lock of a crashed process, so a stale
/// file never blocks a start).
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream _file;

    private ProfileLock(FileStream file) => _file = file;

    /// <summary>The lock file of a profile.</summary>
    public static string PathOf(AppPaths paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        return Path.Combine(paths.PersistentDataPath, FileName);
    }

    /// <summary>The profile's lock; null when another running instance holds it.</summary>
    public static ProfileLock? TryAcquire(AppPaths paths)
    {
        var path = PathOf(paths);
        Directory.CreateDirectory(paths.PersistentDataPath);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            try
            {
                file.SetLength(0);
                var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
                file.Write(pid);
                file.Flush();
            }
            catch (IOException)
            {
                // The process id is only a hint for a person looking at the folder.
            }

            return new ProfileLock(file);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The line a second instance prints before it quits.</summary>
    public static string InUseLine(AppPaths paths, string? profile)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var which = string.IsNullOrEmpty(profile) ? "The default profile" : $"The profile \"{profile}\"";
        return $"{which} ({paths.PersistentDataPath}) is in use by another running instance of the game; close it, or start this one with another --profile NAME.";
    }

    public void Dispose() => _file.Dispose();
}
