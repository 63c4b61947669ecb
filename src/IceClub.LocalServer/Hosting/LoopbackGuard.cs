using System.Net;
using Microsoft.Extensions.Configuration;

namespace IceClub.LocalServer.Hosting;

/// <summary>
/// Finds hosting addresses in settings and environment variables that would open the server beyond the loopback
/// interface: "urls" (ASPNETCORE_URLS, DOTNET_URLS, URLS), "http_ports" and "https_ports" (which mean every
/// interface) and the URLs of Kestrel endpoints. The server listens on its own loopback port whatever they say;
/// a wide one is refused so that nobody believes the server reachable from elsewhere.
/// </summary>
internal static class LoopbackGuard
{
    private static readonly string[] EnvironmentPrefixes = ["ASPNETCORE_", "DOTNET_"];

    /// <summary>A one-line refusal naming the first wide address and where it came from, or null when there is none.</summary>
    public static string? FindWideAddress(IConfiguration configuration, IEnumerable<KeyValuePair<string, string?>> environment)
    {
        foreach (var (variable, value) in environment)
        {
            var key = variable.Replace("__", ":", StringComparison.Ordinal);
            foreach (var prefix in EnvironmentPrefixes)
            {
                if (key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                {
                    key = key[prefix.Length..];
                    break;
                }
            }

            if (Check(variable, key, value) is { } problem)
            {
                return problem;
            }
        }

        foreach (var (key, value) in configuration.AsEnumerable())
        {
            if (Check(key, key, value) is { } problem)
            {
                return problem;
            }
        }

        return null;
    }

    /// <summary>The environment variables of this process, for <see cref="FindWideAddress"/>.</summary>
    public static IEnumerable<KeyValuePair<string, string?>> ProcessEnvironment() =>
        Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
            .Select(static e => new KeyValuePair<string, string?>((string)e.Key, e.Value as string));

    private static string? Check(string source, string key, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return null;
        }

        if (key.Equals("http_ports", StringComparison.OrdinalIgnoreCase) || key.Equals("https_ports", StringComparison.OrdinalIgnoreCase))
        {
            return Refusal(source, "ports " + value.Trim() + " on every interface");
        }

        if (!key.Equals("urls", StringComparison.OrdinalIgnoreCase) && !IsEndpointUrl(key))
        {
            return null;
        }

        foreach (var url in value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!IsLoopback(url))
            {
                return Refusal(source, url);
            }
        }

        return null;
    }

    /// <summary>"Kestrel:Endpoints:{name}:Url".</summary>
    private static bool IsEndpointUrl(string key)
    {
        var parts = key.Split(':');
        return parts.Length == 4
            && parts[0].Equals("Kestrel", StringComparison.OrdinalIgnoreCase)
            && parts[1].Equals("Endpoints", StringComparison.OrdinalIgnoreCase)
            && parts[3].Equals("Url", StringComparison.OrdinalIgnoreCase);
    }

    private static bool IsLoopback(string url)
    {
        // "*" and "+" are not valid host names for Uri; they mean every interface.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.HostNameType == UriHostNameType.Unknown)
        {
            return false;
        }

        if (uri.IsLoopback)
        {
            return true;
        }

        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address);
    }

    private static string Refusal(string source, string address) =>
        $"The local server listens on loopback only; refusing {address} from {source}.";
}
