using System.Globalization;
using IceClub.Client.DevTools.Monitors;
using IceClub.Client.Net.Connection;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Net;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>Downloads a content package of client version 356 with a progress log and a KB-per-second read-out.</summary>
public sealed class FileDownloadTest : Component
{
    /// <summary>The package's path on the file server.</summary>
    public const string PackagePath = "files/356/android/legendcard1";

    public Text? text;

    private readonly Speedometer _speedometer = new();
    private WebRequest? _request;
    private CancellationTokenSource? _stop;

    /// <summary>The bytes done of the last progress report.</summary>
    public ulong Done { get; private set; }

    /// <summary>The download of the last start.</summary>
    public Task? Download { get; private set; }

    /// <summary>The package on the test file server (the main one without it).</summary>
    public static string Url
    {
        get
        {
            var addresses = ServerWebSocket.Addresses;
            var server = addresses.FilesTest ?? addresses.FilesMain ?? "";
            return server.TrimEnd('/') + "/" + PackagePath;
        }
    }

    /// <summary>Where the package is written: the user's cache folder.</summary>
    public static string TargetPath => Path.Combine(AppPaths.Current.TemporaryCachePath, "devtools", "legendcard1");

    protected override void OnDestroy()
    {
        StopDownload();
        _speedometer.Dispose();
        base.OnDestroy();
    }

    public void StartDownload()
    {
        _speedometer.Stop();
        _speedometer.speedCallback = bytes =>
        {
            if (text is not null)
                text.text = string.Format(CultureInfo.InvariantCulture, "{0} KB", bytes / 1024);
        };
        _speedometer.Start();
        _stop?.Cancel();
        _stop = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        Directory.CreateDirectory(Path.GetDirectoryName(TargetPath)!);
        Download = FileDownloadHelper.DownloadFileAsync(Url, TargetPath,
            (done, total) =>
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} / {1}", done, total));
                Done = done;
                _speedometer.SetFullValue(done);
            },
            static error => Log.Error(error),
            request => _request = request,
            _stop.Token);
        Download.Forget();
    }

    /// <summary>Aborts the kept request of a download still running.</summary>
    public void StopDownload()
    {
        if (Download is { IsCompleted: false })
        {
            _request?.Abort();
            _stop?.Cancel();
        }

        _request = null;
    }
}
