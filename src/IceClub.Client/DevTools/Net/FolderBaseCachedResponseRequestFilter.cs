using IceClub.Client.Net.Connection;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;

namespace IceClub.Client.DevTools.Net;

/// <summary>
/// Answers from a file written earlier by <see cref="LogRequestFilter"/> (same name), read off the frame thread;
/// without one the request goes on down the chain from the frame thread.
/// </summary>
public sealed class FolderBaseCachedResponseRequestFilter(string folderPath) : ServerRequestFilter
{
    private readonly string _folderPath = folderPath;

    public async Task<string> DoFilterAsync(AskServer request, FilterChain chain)
    {
        ArgumentNullException.ThrowIfNull(chain);
        await Frame.SwitchToThreadPool();
        var path = RequestUtils.AnswerFile(_folderPath, request);
        if (File.Exists(path))
        {
            Log.Info("cached response: " + request.commandName);
            return await File.ReadAllTextAsync(path);
        }

        await Frame.SwitchToMainThread();
        return await chain.DoFilterAsync(request);
    }
}
