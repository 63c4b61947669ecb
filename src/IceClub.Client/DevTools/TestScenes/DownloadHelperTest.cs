/*
 * Loads one picture with the texture cache on and puts it into the image field, if that is set.
 * Download uses imageUrl, or DefaultUrl when it is null; DefaultUrl prefers the test file server
 * to the main one.
 */
using IceClub.Client.Net.Connection;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>Loads a collection picture of the file server into a raw image.</summary>
public sealed class DownloadHelperTest : Component
{
    /// <summary>The picture's path on the file server.</summary>
    public const string PicturePath = "images/collection/legend_collection_1.png";

    public RawImage? image;
    public string? imageUrl;

    public static string DefaultUrl
    {
        get
        {
            var addresses = ServerWebSocket.Addresses;
            var server = addresses.FilesTest ?? addresses.FilesMain ?? "";
            // Trimming leaves exactly one slash at the join, whether or not the address ends with
            // one.
            return server.TrimEnd('/') + "/" + PicturePath;
        }
    }

    public async Task Download()
    {
        // Failures end here as a log line, but cancellation, such as by the component's destroy
        // token, passes on to the caller.
        try
        {
            var texture = await TextureDownloadHelper.LoadTextureAsync(imageUrl ?? DefaultUrl, useCache: true, DestroyCancellationToken);
            if (image is not null)
                image.texture = texture;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Error("The picture could not be loaded: " + e.Message);
        }
    }
}
