namespace IceClub.Engine.Platform.Services.Settings;

/// <summary>Addresses of the deployment: privacy policy, terms of use, support mail, community chat, store pages.</summary>
public sealed record LinkSettings
{
    /// <summary>The general privacy-policy page.</summary>
    public string PrivacyPolicy { get; init; } = "";

    /// <summary>The Russian privacy-policy page.</summary>
    public string PrivacyPolicyRu { get; init; } = "";

    /// <summary>Privacy-policy link per platform for the advert consent request ("android", "ios", "desktop").</summary>
    public IReadOnlyDictionary<string, string> ConsentPrivacyPolicy { get; init; } = new Dictionary<string, string>();

    /// <summary>Terms-of-use link per platform for the advert consent request.</summary>
    public IReadOnlyDictionary<string, string> ConsentTermsOfUse { get; init; } = new Dictionary<string, string>();

    /// <summary>The support mail address.</summary>
    public string SupportMail { get; init; } = "";

    /// <summary>The invitation link a referral share carries.</summary>
    public string InviteLink { get; init; } = "";

    /// <summary>The players' community chat page (the referral panel's chat button).</summary>
    public string CommunityChat { get; init; } = "";

    /// <summary>The store page of the games-service application.</summary>
    public string GamesServiceStorePage { get; init; } = "";

    /// <summary>The game's own store page per platform ("android", "ios"), opened when a newer version is needed.</summary>
    public IReadOnlyDictionary<string, string> GameStorePage { get; init; } = new Dictionary<string, string>();

    /// <summary>The web shop; its purchase page is this address with "/buy". Empty: no web shop is offered.</summary>
    public string WebShop { get; init; } = "";

    /// <summary>Every configured address with its name in the settings file ("links.…"), empty ones included.</summary>
    public IEnumerable<(string Name, string Value)> All()
    {
        yield return ("links.privacyPolicy", PrivacyPolicy);
        yield return ("links.privacyPolicyRu", PrivacyPolicyRu);
        foreach (var (platform, value) in ConsentPrivacyPolicy)
            yield return ("links.consentPrivacyPolicy." + platform, value);
        foreach (var (platform, value) in ConsentTermsOfUse)
            yield return ("links.consentTermsOfUse." + platform, value);
        yield return ("links.supportMail", SupportMail);
        yield return ("links.inviteLink", InviteLink);
        yield return ("links.communityChat", CommunityChat);
        yield return ("links.gamesServiceStorePage", GamesServiceStorePage);
        foreach (var (platform, value) in GameStorePage)
            yield return ("links.gameStorePage." + platform, value);
        yield return ("links.webShop", WebShop);
    }

    /// <summary>
    /// Whether <paramref name="address"/> (a web address or a mail address) points at a name reserved for examples
    /// and tests ("example.com", "example.org", "example.net", any ".example", ".test", ".invalid" or ".localhost"
    /// name), which no player is ever to be sent to.
    /// </summary>
    public static bool IsPlaceholder(string address)
    {
        if (string.IsNullOrWhiteSpace(address))
            return false;
        var text = address.Trim();
        string host;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && !string.IsNullOrEmpty(uri.Host))
            host = uri.Host;
        else
        {
            var at = text.LastIndexOf('@');
            host = at >= 0 ? text[(at + 1)..] : text;
        }

        host = host.TrimEnd('.').ToLowerInvariant();
        string[] names = ["example.com", "example.org", "example.net"];
        string[] suffixes = [".example", ".test", ".invalid", ".localhost"];
        return names.Any(n => host == n || host.EndsWith("." + n, StringComparison.Ordinal))
               || suffixes.Any(x => host.EndsWith(x, StringComparison.Ordinal) || host == x[1..]);
    }
}
