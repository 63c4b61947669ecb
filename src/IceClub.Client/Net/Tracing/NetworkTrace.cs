using System.Globalization;
using System.Text.RegularExpressions;
using IceClub.Client.Net.Protocol;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;

namespace IceClub.Client.Net.Tracing;

/// <summary>
/// One line per message sent or received. Lines go to the engine log while debug mode is on and to the
/// crash log always; the text values of credential members are masked before either sees them.
/// </summary>
public static partial class NetworkTrace
{
    public const string Mask = "***";

    /// <summary>Whether trace lines also go to the engine log (the debug flag).</summary>
    public static Func<bool> DebugEnabled { get; set; } = static () => false;

    /// <summary>Whether lines carry a timestamp (off where the console stamps lines itself).</summary>
    public static bool WithTimestamp { get; set; } = true;

    /// <summary>Receives every trace line, always.</summary>
    public static CrashLog CrashLog { get; } = new();

    [GeneratedRegex("\"(password|token|accessToken|authCode|authorizationCode|signature|salt|pushId)\"(\\s*:\\s*)\"(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.CultureInvariant)]
    private static partial Regex SecretMember();

    // The quoted names the masking pattern starts with: a text holding none of them has nothing to mask.
    private static readonly System.Buffers.SearchValues<string> SecretNames = System.Buffers.SearchValues.Create(
        ["\"password\"", "\"token\"", "\"accessToken\"", "\"authCode\"", "\"authorizationCode\"", "\"signature\"", "\"salt\"", "\"pushId\""],
        StringComparison.Ordinal);

    /// <summary>Replaces the text values of credential members; numbers and other members stay.</summary>
    public static string MaskSecrets(string text) =>
        text.AsSpan().IndexOfAny(SecretNames) >= 0 ? SecretMember().Replace(text, m => $"\"{m.Groups[1].Value}\"{m.Groups[2].Value}\"{Mask}\"") : text;

    public static void Log(string message)
    {
        var masked = MaskSecrets(message);
        CrashLog.Add(masked);
        if (DebugEnabled())
            Engine.Logging.Log.Info(masked);
    }

    public static string Timestamp() =>
        WithTimestamp ? string.Create(CultureInfo.CurrentCulture, $"[{WallClock.LocalNow:T}] ") : "";

    public static string ColorTag(string text, string color) => $"<color={color}>{text}</color>";

    public static string RequestSent(string method, int id, string text) =>
        Timestamp() + "==> [" + ColorTag(method, "#00EDFF") + "][" + ColorTag(Id(id), "#3BFFBA") + "] ## " + text;

    public static string RequestResent(string text) => Timestamp() + "==> resend to server ## " + text;

    public static string Received(ServerResponseMeta meta, string text) => meta.type switch
    {
        // Pushes are the most frequent lines: one text, built at once.
        ServerResponseConstant.EventType => WithTimestamp
            ? string.Create(CultureInfo.CurrentCulture, $"[{WallClock.LocalNow:T}] <== [<color=#FFFE00>{meta.name}</color>] ## {text}")
            : string.Concat("<== [<color=#FFFE00>", meta.name, "</color>] ## ", text),
        ServerResponseConstant.ResultType => string.Format(CultureInfo.InvariantCulture, "{0}[{1}]<== [{2}][{3}] ## {4}",
            Timestamp(), Environment.CurrentManagedThreadId, ColorTag("result", "#00FF4F"), ColorTag(meta.id ?? "", "#3BFFBA"), text),
        ServerResponseConstant.ErrorType => Timestamp() + "<== [" + ColorTag("error", "#FF0000") + "][" + ColorTag(meta.id ?? "", "#3BFFBA") + "] ## " + text,
        _ => Timestamp() + "<== [" + (meta.type ?? "") + "][" + ColorTag(meta.id ?? "", "#3BFFBA") + "] ## " + text,
    };

    public static string NotJson(string text) => Timestamp() + "<== ## " + text;

    public const string NullMessage = " serverResponse NULL - mb bad FromJson";

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
