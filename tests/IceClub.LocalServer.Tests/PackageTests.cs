/*
 * Checks that the package manifest agrees with the packages themselves, first over HTTP and then
 * directly on DemoPackages. The fault test compares a manifest built with faults against one built
 * without, so that only the chosen packages may differ.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using IceClub.LocalServer.Faults;
using IceClub.LocalServer.Files;

namespace IceClub.LocalServer.Tests;

public sealed class PackageTests
{
    private static JsonElement[] Entries(string manifest) =>
        JsonDocument.Parse(manifest).RootElement.GetProperty("listInfoAssetBundles").EnumerateArray().ToArray();

    [Fact]
    public async Task The_manifest_lists_every_served_package_with_its_length_and_digest()
    {
        await using var server = await TestServers.StartAsync();
        using var http = new HttpClient();

        var manifest = await http.GetStringAsync(server.HttpBaseUrl + DemoPackages.PathOf("385", DemoPackages.ManifestName));
        var entries = Entries(manifest);

        // Compares the order as well as the names, so the manifest must follow the sequence of
        // DemoPackages.Names.
        Assert.Equal(DemoPackages.Names, entries.Select(e => e.GetProperty("name").GetString()));
        foreach (var entry in entries)
        {
            var bytes = await http.GetByteArrayAsync(server.HttpBaseUrl + DemoPackages.PathOf("385", entry.GetProperty("name").GetString()!, "ios"));
            Assert.Equal(bytes.Length, entry.GetProperty("size").GetDouble());
            // The digest is computed from the downloaded bytes and must be lower-case hex, since
            // the strings are compared exactly.
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(bytes)), entry.GetProperty("md5").GetString());
        }

        using var swap = new ZipArchive(new MemoryStream(DemoPackages.Package("swapmodal")!));
        Assert.Contains(swap.Entries, e => e.FullName == "loadArenes.png");
        Assert.Equal(DemoPackages.LoadingPictures.Count, swap.Entries.Count(e => e.FullName.EndsWith(".png", StringComparison.Ordinal)));
    }

    [Fact]
    public void Archives_carry_a_fixed_stamp_so_their_bytes_do_not_depend_on_the_run()
    {
        using var zip = new ZipArchive(new MemoryStream(DemoPackages.Package("prefabs")!));
        // A stamp taken from the current time would change the archive bytes, and with them the
        // MD5 digest, on each build.
        Assert.All(zip.Entries, e => Assert.Equal(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero), e.LastWriteTime.ToUniversalTime()));
    }

    [Fact]
    public void Manifest_faults_lie_about_single_packages_only()
    {
        var faults = new PackageFaults();
        faults.SetStaleDigest("shop", true);
        faults.SetMissingFromManifest("form", true);
        // The manifest without faults is the baseline. ToDictionary throws on a repeated name, so
        // this also requires the names to be unique.
        var honest = Entries(DemoPackages.Manifest()).ToDictionary(e => e.GetProperty("name").GetString()!, e => e.GetProperty("md5").GetString());

        var bent = Entries(DemoPackages.Manifest(faults)).ToDictionary(e => e.GetProperty("name").GetString()!, e => e.GetProperty("md5").GetString());

        Assert.DoesNotContain("form", bent.Keys);
        Assert.NotEqual(honest["shop"], bent["shop"]);
        // The stale package is left out because its digest must differ; the remaining entries must
        // keep their true digests.
        Assert.All(bent.Where(p => p.Key != "shop"), p => Assert.Equal(honest[p.Key], p.Value));
        // A listed package under the windows path and an unknown name under android must both give
        // null.
        Assert.Null(DemoPackages.Find("files/385/windows/shop", faults));
        Assert.Null(DemoPackages.Find("files/385/android/unknown", faults));
    }
}
