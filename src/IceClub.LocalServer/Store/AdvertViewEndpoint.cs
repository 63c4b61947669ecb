using System.Text.Json.Nodes;
using IceClub.LocalServer.Methods;
using IceClub.LocalServer.Protocol;
using Microsoft.AspNetCore.Http;

namespace IceClub.LocalServer.Store;

/// <summary>
/// Stands in for an advert network's notice to the game server: the desktop advert stand-in reports a rewarded
/// view watched to its end, with the viewer's session token as a bearer credential; the next advert-priced reward
/// of that account is paid with it.
/// </summary>
internal sealed class AdvertViewEndpoint(ServerServices services)
{
    public const string Path = "/api/test-advert.view";

    private static long _views;

    public IResult Handle(HttpContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        const string scheme = "Bearer ";
        var authorization = context.Request.Headers.Authorization.ToString();
        var token = authorization.StartsWith(scheme, StringComparison.Ordinal) ? authorization[scheme.Length..].Trim() : "";
        var accountId = token.Length == 0 ? null : services.Directory.AccountOfToken(token);
        if (accountId is null || !services.Accounts.Exists(accountId.Value))
            return Results.Json(new JsonObject { ["error"] = "not signed in" }, statusCode: StatusCodes.Status401Unauthorized);
        var pending = services.AdvertViews.Record(accountId.Value);
        services.Log.Info($"advert view completed by account {accountId}");
        // As an advert network's server does, the game server confirms the reported view to the viewer.
        var id = "view-" + Interlocked.Increment(ref _views).ToString(System.Globalization.CultureInfo.InvariantCulture);
        services.Hub.SendToAccount(accountId.Value, Wire.Event("event.view_ads", new JsonObject { ["id"] = id }.ToJsonString(Wire.Json)));
        return Results.Json(new JsonObject { ["views"] = pending });
    }
}
