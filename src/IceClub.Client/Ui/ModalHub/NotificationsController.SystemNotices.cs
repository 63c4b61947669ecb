// NotificationsController: the system notices: server failures, store pages for new versions, content packages and device limits.
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Errors;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.ModalHub;

public sealed partial class NotificationsController
{
    /// <summary>Whether the client runs as the iPhone build (chooses the App Store page for a new version).</summary>
    public static bool IsIPhone { get; set; }

    /// <summary>The store page of the games-service app, from the settings file ("links.gamesServiceStorePage").</summary>
    public static string GamesServiceStoreUrl => PhoneServices.Settings?.Links.GamesServiceStorePage ?? "";

    /// <summary>The game's own store page for the running platform ("links.gameStorePage"); empty when none is configured.</summary>
    public static string GameStoreUrl =>
        PhoneServices.Settings?.Links.GameStorePage.GetValueOrDefault(IsIPhone ? "ios" : "android") ?? "";

    public void SetupGoogleInitFail() => Info(Tr("registrationScene/upNeedGP"), Tr("registrationScene/needGP"), Tr("util/install"), window =>
    {
        OpenStorePage(GamesServiceStoreUrl, "links.gamesServiceStorePage");
        window.btnDo?.gameObject.SetActive(false);
        window.Description = Tr("registrationScene/needGP2");
    });

    public void SetupDownloadNewVersion() => Info(Tr("modals/system"), Tr("registrationScene/needUpdate"), Tr("util/install"), window =>
    {
        OpenStorePage(GameStoreUrl, "links.gameStorePage");
        window.btnDo?.gameObject.SetActive(false);
    });

    private static void OpenStorePage(string address, string setting)
    {
        if (string.IsNullOrWhiteSpace(address))
            Log.Warning($"No store page is configured ({setting})");
        else if (!SystemShell.OpenUrl(address))
            Log.Warning("The store page could not be opened: " + address);
    }

    /// <summary>The system notice after the version check gave up; its button closes it and runs the retry.</summary>
    public void SetupVersionCheckFailed(Action retry)
    {
        ArgumentNullException.ThrowIfNull(retry);
        Info(Tr("modals/system"), Tr("registrationScene/versionCheckFailed"), Tr("registrationScene/retry"), window =>
        {
            window.CloseModal();
            retry();
        });
    }

    /// <summary>The system notice after the version check's server never answered, naming it; its button closes it and runs the retry.</summary>
    /// <summary>The notice term of a built-in server that could not open its data file; "{[path]}" is the file.</summary>
    public const string LocalDataFailedTerm = "modals/local_data_failed";

    /// <summary>The game stays offline: its built-in server could not open <paramref name="path"/>; the notice names the two ways out.</summary>
    public void SetupLocalDataFailed(string path)
    {
        var text = LocalizationUtils.Translate(LocalDataFailedTerm, new Dictionary<string, string> { ["path"] = RichText.Escape(path) });
        Info(Tr("modals/system"), text, Tr(UtilTermConst.close), ClosesSilently);
    }

    public void SetupServerUnreachable(string server, Action retry)
    {
        ArgumentNullException.ThrowIfNull(retry);
        var text = LocalizationUtils.Translate(RegistrationSceneTermConst.serverUnreachable, new Dictionary<string, string> { ["server"] = server });
        Info(Tr("modals/system"), text, Tr("registrationScene/retry"), window =>
        {
            window.CloseModal();
            retry();
        });
    }

    public void SetupNearRebootServer() => Info(Tr("modals/system"), Tr("modals/nearReboot"), null, ClosesSilently);

    /// <summary>The system notice with a server text; its button runs the action (the window stays) or closes it.</summary>
    public void ErrorFromServer(string str, Action? action = null) => Info(Tr("modals/system"), str, null, window =>
    {
        if (action is not null)
            action();
        else
            window.CloseModal();
    });

    /// <summary>The system notice paging through the texts, one per press; the press after the last closes it.</summary>
    public void ErrorFromServer(IReadOnlyList<string> errorTextList) => PagedNotice(errorTextList);

    /// <summary>
    /// The paging system notice of <see cref="ErrorFromServer(IReadOnlyList{string})"/>, queued: it opens when its
    /// turn comes (never over another window) and its entry ends when it closes.
    /// </summary>
    public void QueueErrorFromServer(IReadOnlyList<string> errorTextList)
    {
        ArgumentNullException.ThrowIfNull(errorTextList);
        if (errorTextList.Count == 0)
            return;
        var texts = errorTextList.ToArray();
        ShowModalAsync(() => PagedNotice(texts) is { } window ? ShowObjectAsync(window.gameObject) : Task.CompletedTask);
    }

    private ModalInfoText? PagedNotice(IReadOnlyList<string> errorTextList)
    {
        ArgumentNullException.ThrowIfNull(errorTextList);
        if (errorTextList.Count == 0)
            return null;
        var page = 0;
        return Info(Tr("modals/system"), errorTextList[0], null, window =>
        {
            SoundController.inst?.PlayClick();
            if (page >= errorTextList.Count - 1)
            {
                window.CloseModal();
                return;
            }

            page++;
            window.Description = errorTextList[page];
        });
    }

    public void SetupLowMemory() => Info(Tr("modals/apologies"), Tr("modals/badDevice"), null, _ =>
    {
        SoundController.inst?.PlayClick();
        Application.Quit();
    });

    /// <summary>
    /// A content-package failure: window A (no close button; its button runs the action only) under the
    /// system notice B.
    /// </summary>
    public void ErrorOnLoadingAssetsBundles(Action action)
    {
        var window = ShowWindowModalInfoText();
        if (window != null)
        {
            window!.btnClose?.gameObject.SetActive(false);
            window.btnDo?.onClick.RemoveAllListeners();
            window.btnDo?.onClick.AddListener(() => action());
        }

        ErrorFromServer(Tr("errorList/downloadNotCorrect"));
    }

    /// <summary>
    /// Shows "wait for the end of the match" for the server's "account in match" answer; any other failure is
    /// only logged.
    /// </summary>
    public void WrapException(Exception? exception)
    {
        if (exception is HServerException server && server.Details is { } details &&
            details.Trim().ToLowerInvariant() == AccountInMatch)
        {
            ErrorFromServer(Tr(ErrorListTermConst.waitEndMatch));
            return;
        }

        if (exception is not null)
            Log.Error("not shown to the player: " + exception.Message);
    }
}
