/*
 * Checks the version request against a local server set up to accept "384" and the client's own
 * GP.version. The request is sent by itself, with no socket connection or login before it.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Wire;
using IceClub.Engine.Net;

namespace IceClub.Client.Tests.Net.Protocol;

public sealed class VersionCheckTests : IAsyncLifetime
{
    private LocalServerFixture _f = null!;

    public async Task InitializeAsync() => _f = await LocalServerFixture.StartAsync(o => o.ClientVersions = ["384", GP.version]);

    public async Task DisposeAsync() => await _f.DisposeAsync();

    [Fact]
    public void The_version_check_posts_an_empty_object_and_lists_the_accepted_versions()
    {
        using var request = ServerWebSocket.CreateVersionWebRequest();
        var result = _f.Await(request.SendAsync());

        Assert.Equal(WebRequestResult.Success, result);
        var versions = WireJson.Deserialize<ClientVersion>(request.Text!);
        // Looks for the client's version among the others, since the server also lists "384".
        Assert.Contains(GP.version, versions!.version!);
    }
}
