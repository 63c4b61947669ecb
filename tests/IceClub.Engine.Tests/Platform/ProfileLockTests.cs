/*
 * Checks that a profile can be locked by one holder at a time, that another profile stays free
 * meanwhile, and that disposing the lock frees it.
 */
using IceClub.Engine.Platform;

namespace IceClub.Engine.Tests.Platform;

public sealed class ProfileLockTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("iceclub-lock-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_profile_is_held_by_one_instance_until_it_lets_go_and_other_profiles_stay_free()
    {
        var paths = new AppPaths(Path.Combine(_root, "default"));
        var other = new AppPaths(Path.Combine(_root, "profiles", "second"));
        Directory.CreateDirectory(paths.PersistentDataPath);
        File.WriteAllText(ProfileLock.PathOf(paths), "12345\n"); // left by a crashed run: no lock is held on it

        using (var first = ProfileLock.TryAcquire(paths))
        {
            Assert.NotNull(first);
            // A profile in use gives null rather than an exception, even when the same process
            // asks again.
            Assert.Null(ProfileLock.TryAcquire(paths));
            using var second = ProfileLock.TryAcquire(other);
            Assert.NotNull(second);
            Assert.Contains("in use by another running instance", ProfileLock.InUseLine(paths, null));
            Assert.Contains("\"second\"", ProfileLock.InUseLine(other, "second"));
        }

        // Succeeds only because leaving the block above disposed the first lock.
        using var again = ProfileLock.TryAcquire(paths);
        Assert.NotNull(again);
    }
}
