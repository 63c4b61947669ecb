/*
 * Runs the phone-services scene from start to finish on the desktop services and a local server.
 * Start installs the services, loads the scene, then signs in and connects; from there the scene
 * begins its advert and its purchase by itself, and the tests follow them through the status
 * texts. One test links a local test store and checks the credit and the analytics log; the other
 * leaves the store out and checks that unavailable services say so. The session token caught from
 * the login event feeds the test store and later proves that the log does not contain it.
 */
using System.Text.Json;
using IceClub.Client.DevTools.Scenes;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Tests.Account;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Adverts;
using IceClub.Engine.Platform.Services.Billing;
using IceClub.Engine.Platform.Services.Settings;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.DevTools;

/// <summary>The phone-services scene against the local server: the placeholder advert, a test purchase, the local analytics log.</summary>
public sealed class PhoneServicesSceneTests : IAsyncLifetime
{
    private readonly TempFolder _folder = new();
    private LocalServerFixture _f = null!;
    /// <summary>
    /// These stay null until Start has run, so clean-up must cope with a test that failed before
    /// that.
    /// </summary>
    private TestSignIn? _login;
    private IDisposable? _services;
    private IDisposable? _tokenWatch;
    private string? _sessionToken;

    public async Task InitializeAsync() => _f = await LocalServerFixture.StartAsync();

    public async Task DisposeAsync()
    {
        // The sign-in and the token watch are let go before the server fixture they depend on.
        // Reset clears the static services so that the next test starts without them.
        _login?.Dispose();
        _tokenWatch?.Dispose();
        _services?.Dispose();
        PhoneServices.Reset();
        await _f.DisposeAsync();
        _folder.Dispose();
    }

    /// <summary>
    /// Brings up services, scene and connection in that order and returns the paths, from which a
    /// test finds the log. With localServerStore false there is no store link, and purchases have
    /// nowhere to go.
    /// </summary>
    private AppPaths Start(bool localServerStore)
    {
        var paths = new AppPaths(_folder.Path);
        _f.Host.Step();
        // Subscribed before Connect, so the token of the first login is not missed.
        _tokenWatch = ServerWebSocket.Instance.RegisterEvent(ServerEvents.eventLogin).Subscribe(d => _sessionToken = d?.token);
        // The store link gets a function rather than the token, because no token exists yet; it is
        // read when the link asks for it.
        _services = PhoneServices.InstallDesktop(ServiceSettingsFile.Load(ServiceSettingsFile.DefaultPath), new DesktopServiceOptions
        {
            Paths = paths,
            FileServerBase = _f.Server.HttpBaseUrl,
            TestStore = localServerStore ? new TestStoreLink(_f.Server.TestStoreUrl, () => _sessionToken) : null,
        });
        // The advert runs in real time: long enough that it is still showing however slow the purchase is.
        if (PhoneServices.Adverts is DesktopAdvertMediation adverts)
            adverts.ViewSeconds = 600;
        SceneManager.Register(PhoneServicesScene.Name, PhoneServicesScene.Build);
        SceneManager.LoadSceneNow(PhoneServicesScene.Name);
        // Prepared after the scene is loaded but before connecting, so the sign-in is ready when
        // the connection opens.
        _login = new TestSignIn(ServerWebSocket.Instance, "demo", "demo");
        ServerWebSocket.Instance.Connect();
        return paths;
    }

    private string TextOf(string name) => _f.Host.FindObject(name).GetComponent<Text>()!.text;

    /// <summary>
    /// FindObject throws when nothing has that name. Turning this into false lets a wait condition
    /// ask again on later frames until the object appears or goes.
    /// </summary>
    private bool Showing(string name)
    {
        try
        {
            return _f.Host.FindObject(name) is not null;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    [Fact]
    public void The_scene_shows_the_placeholder_advert_and_a_test_purchase_credits_the_account_with_the_pushed_update()
    {
        var paths = Start(localServerStore: true);
        _f.Host.WaitUntil(() => Showing(PlaceholderAdvert.CountdownName));
        Assert.StartsWith("Reward in ", TextOf(PlaceholderAdvert.CountdownName));
        Assert.NotNull(_f.Host.FindObject(PlaceholderAdvert.CloseName));

        // The pushed update can arrive before the purchase's own answer is decoded on the thread pool.
        _f.Host.WaitUntil(() => TextOf("AccountStatus").Contains("pushed", StringComparison.Ordinal)
            && !TextOf("PurchaseStatus").EndsWith(": sent", StringComparison.Ordinal));
        Assert.Equal("Test purchase of token_1: credited (no money taken)", TextOf("PurchaseStatus"));
        Assert.StartsWith("Store: mobi.norvale.rinkora", TextOf("StoreStatus"));

        // Closed long before the 600 seconds are over, so the outcome is a skip and not a reward.
        _f.Host.ClickObject(PlaceholderAdvert.CloseName);
        _f.Host.WaitUntil(() => TextOf("AdvertStatus").StartsWith("Advert 1", StringComparison.Ordinal));
        Assert.Equal("Advert 1: closed (SKIPPED)", TextOf("AdvertStatus"));

        var log = Path.Combine(paths.LogsPath, "Services", "analytics.jsonl");
        // The log holds one JSON object per line, so each line is parsed by itself.
        var lines = File.ReadAllLines(log);
        var names = lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToList();
        // Only the first two entries have a fixed place. The advert and the purchase overlap, so
        // below each is checked for its own order and not against the other.
        Assert.Equal(["analytics", "phone_services_scene"], names.Take(2));
        Assert.True(names.IndexOf("Watching Ads") < names.IndexOf("advert_outcome"));
        Assert.True(names.IndexOf("token_1") < names.IndexOf("DevPurchased"));
        var sequence = lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("seq").GetInt64()).ToList();
        // Sorting must change nothing: the lines were written in the order of their sequence
        // numbers.
        Assert.Equal(sequence.Order(), sequence);
        Assert.Equal("SKIPPED", JsonDocument.Parse(lines[names.IndexOf("advert_outcome")]).RootElement.GetProperty("parameters").GetProperty("outcome").GetProperty("value").GetString());
        var purchase = JsonDocument.Parse(lines[names.IndexOf("DevPurchased")]).RootElement.GetProperty("parameters");
        // Parameters are stored with a type beside the value, so a price must stay a number and
        // not become text.
        Assert.Equal("double", purchase.GetProperty("item_price").GetProperty("type").GetString());
        Assert.Equal(1.99, purchase.GetProperty("item_price").GetProperty("value").GetDouble());
        var text = string.Join("\n", lines);
        // Makes sure that a token was really caught, as the search after it would prove nothing
        // without one.
        Assert.False(string.IsNullOrEmpty(_sessionToken));
        Assert.DoesNotContain(_sessionToken!, text);
        Assert.DoesNotContain("\"signature\"", text);
        // The login may appear as the value of a "name" member; those are removed first, and no
        // other text may end in demo.
        Assert.DoesNotContain("demo\"", text.Replace("\"name\":\"demo\"", ""));
    }

    [Fact]
    public void Against_another_server_the_same_purchase_ends_not_available_and_nothing_is_credited()
    {
        Start(localServerStore: false);
        _f.Host.WaitUntil(() => TextOf("PurchaseStatus").EndsWith("PurchasingUnavailable", StringComparison.Ordinal));
        _f.Host.WaitUntil(() => Showing(PlaceholderAdvert.CloseName));
        _f.Host.ClickObject(PlaceholderAdvert.CloseName);
        // The advert must be gone before the scene's own buttons are clicked.
        _f.Host.WaitUntil(() => !Showing(PlaceholderAdvert.CloseName));
        _f.Host.ClickObject("ReviewButton");
        // The status starts out empty, so any text is the review's answer. The later waits look
        // for their own opening words, because the previous answer stays until it is replaced.
        _f.Host.WaitUntil(() => TextOf("ServiceStatus").Length > 0);
        Assert.Equal("Review: NotAvailable", TextOf("ServiceStatus"));
        _f.Host.ClickObject("PushTokenButton");
        _f.Host.WaitUntil(() => TextOf("ServiceStatus").StartsWith("Push", StringComparison.Ordinal));
        Assert.Equal("Push: Push messaging is not available on this platform", TextOf("ServiceStatus"));
        _f.Host.ClickObject("ReplayButton");
        _f.Host.WaitUntil(() => TextOf("ServiceStatus").StartsWith("Stored replay", StringComparison.Ordinal));
        // The expected count comes from the server's own file, unpacked here, with empty lines
        // left out; this way the test does not depend on the length of the demo match.
        var stored = System.Text.Encoding.UTF8.GetString(Gzip.Decompress(File.ReadAllBytes(Path.Combine(_f.Server.FilesFolder, "matches", "demo.gz"))));
        Assert.Equal($"Stored replay matches/demo.gz: {stored.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length} lines", TextOf("ServiceStatus"));
        Assert.StartsWith("### metadata\n", stored);
        // The dash shows that no balance was ever pushed, so the failed purchase credited nothing.
        Assert.Equal("Tokens: -", TextOf("AccountStatus"));
    }
}
