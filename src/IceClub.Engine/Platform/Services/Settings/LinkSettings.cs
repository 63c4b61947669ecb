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
}
