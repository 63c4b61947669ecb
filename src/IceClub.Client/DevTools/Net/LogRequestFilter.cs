using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Tracing;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;

namespace IceClub.Client.DevTools.Net;

/// <summary>
/// Writes each answer of the rest of the chain to "method_arguments.json" in its folder (credentials masked),
/// replacing an earlier one. A failed write is logged; the request still gets its answer.
/// </summary>
public sealed class LogRequestFilter(string basePath) : ServerRequestFilter
{
    private readonly string _basePath = basePath;

    public async Task<string> DoFilterAsync(AskServer request, FilterChain chain)
    {
        ArgumentNullException.ThrowIfNull(chain);
        var answer = await chain.DoFilterAsync(request);
        try
        {
            Directory.CreateDirectory(_basePath);
            AtomicFile.WriteAllText(RequestUtils.AnswerFile(_basePath, request), NetworkTrace.MaskSecrets(answer));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Log.Warning("Request log: the answer of " + request.commandName + " was not written: " + e.Message);
        }

        return answer;
    }
}
