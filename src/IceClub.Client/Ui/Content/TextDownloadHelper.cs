using IceClub.Engine.Loop;
using IceClub.Engine.Net;

namespace IceClub.Client.Ui.Content;

/// <summary>Small texts by GET (the content-package list), asked again until they arrive.</summary>
public static class TextDownloadHelper
{
    public const float RetryDelaySeconds = 1f;

    /// <summary>
    /// The body of a successful GET of <paramref name="url"/>. Every failed attempt (no connection, an HTTP
    /// error status) is reported to <paramref name="errorCallback"/> and tried again 1 s later in real time;
    /// only the token ends the retries, and it is observed in the waits (a request in flight runs to its end).
    /// </summary>
    public static async Task<string> GetRequestAsync(
        string url,
        Action<string>? errorCallback = null,
        Action<WebRequest>? uwrCallback = null,
        CancellationToken cancellationToken = default)
    {
        while (true)
        {
            string error;
            using (var request = WebRequest.Get(url))
            {
                uwrCallback?.Invoke(request);
                var result = await request.SendAsync();
                if (result == WebRequestResult.Success)
                    return request.Text;
                error = request.Error ?? result.ToString();
            }

            errorCallback?.Invoke(error);
            await Frame.Delay(RetryDelaySeconds, unscaled: true, cancellationToken);
        }
    }
}
