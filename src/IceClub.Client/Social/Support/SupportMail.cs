using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;

namespace IceClub.Client.Social.Support;

/// <summary>Mail links to the configured support address: "mailto:", the address, the escaped subject and body.</summary>
public static class SupportMail
{
    /// <summary>The address opener (the desktop's mail program; tests record instead).</summary>
    internal static Func<string, bool> OpenUrl { get; set; } = SystemShell.OpenUrl;

    static SupportMail() => Engine.Hosting.EngineRuntime.RegisterReset(static () => OpenUrl = SystemShell.OpenUrl);

    /// <summary>The support address of the settings file ("links.supportMail").</summary>
    public static string Address => PhoneServices.Settings?.Links.SupportMail ?? "";

    /// <summary>URL escaping in which a space travels as "%20", never as "+".</summary>
    public static string MyEscapeURL(string text) =>
        System.Net.WebUtility.UrlEncode(text ?? "").Replace("+", "%20", StringComparison.Ordinal);

    public static string Link(string subject, string body) =>
        "mailto:" + Address + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body);

    public static bool Open(string subject, string body) => OpenUrl(Link(subject, body));
}
