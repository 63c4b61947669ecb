using Microsoft.AspNetCore.Http.Features;

namespace IceClub.LocalServer.Faults;

/// <summary>Hands the WebSocket layer a silence-gated stream instead of the raw upgraded connection.</summary>
internal sealed class SilenceGatedUpgradeFeature(IHttpUpgradeFeature inner, ServerFaults faults, CancellationToken connectionAborted)
    : IHttpUpgradeFeature
{
    public bool IsUpgradableRequest => inner.IsUpgradableRequest;

    public async Task<Stream> UpgradeAsync()
    {
        var stream = await inner.UpgradeAsync().ConfigureAwait(false);
        return new SilenceGatedStream(stream, faults, connectionAborted);
    }
}
