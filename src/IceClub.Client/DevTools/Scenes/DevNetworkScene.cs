/*
 * Puts the network tools on one object, NetworkTools, and builds a column of buttons that drive
 * them, with a status line for results. Build adds the interceptor first and leaves delay, file
 * logging and replay to be added by their buttons, each at most once. Two tasks run beside it
 * unawaited: one opens the log list on a split message, the other replays the trace and sends a
 * request.
 */
using IceClub.Client.DevTools.Monitors;
using IceClub.Client.DevTools.Net;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// The network developer tools in one scene: the request interceptor with its delay and logger set-ups, the event
/// dump, the emulators as buttons, a replay of the bundled sample trace, the client's own log list (opened on a
/// long message split in parts) and the frame readout.
/// </summary>
public static class DevNetworkScene
{
    public const string Name = "dev-network";

    /// <summary>The bundled sample trace (text resource).</summary>
    public const string SampleTrace = "devtools/sample-trace.txt";

    private const string SampleUpdate = """{"type":"event","name":"event.update_account","data":{"accountId":1001,"update":[{"energy":64}]}}""";

    public static void Build(Scene scene)
    {
        var tools = new GameObject("NetworkTools");
        var interceptor = tools.AddComponent<ServerRequestInterceptor>();
        tools.AddComponent<ServerEventInterceptor>();
        var events = tools.AddComponent<ServerEventEmulator>();
        // The two lines differ only in energy, 64 and then 63, so the second update is a visible
        // change; newLineNewEvent makes each line its own event.
        events.eventData = SampleUpdate + "\n" + SampleUpdate.Replace("64", "63", StringComparison.Ordinal);
        events.newLineNewEvent = true;
        var results = tools.AddComponent<EventTournamentResultEmulator>();
        results.tournamentId = 5;
        results.autoIncrementTournamentId = true;
        results.hasMoney = true;
        var buildings = tools.AddComponent<BuildingUpdateEmulator>();
        var improvements = tools.AddComponent<ImprovementUpdateEmulator>();

        var root = UiNode.Canvas("DevNetwork");
        root.Image(ThemeColor.Background);
        var column = root.Child("Column").Fill(60, 200, 60, 200).Vertical(spacing: 24, controlHeight: true);
        var status = column.Child("Status").Element(preferredHeight: 120).Text("Requests go through the interceptor.", ThemeText.Body).Get<Text>();

        // Adds a full button row: the label serves as node name and as literal text, so labels
        // should differ.
        void Action(string label, Action run) => UiWidgets.Button(column, label, UiLabel.Literal(label), run).node.Element(preferredHeight: 120);

        // Captured by the handler below, so a second press does not add a second delay on top of
        // the first.
        var delayAdded = false;
        Action("Delay every request (0.5 s, 1 s)", () =>
        {
            if (delayAdded)
                return;
            delayAdded = true;
            // The object is off while the component is added, so both delays are set by the time
            // it is switched on again. The other tools on this object go off and on with it.
            tools.SetActive(false);
            var delay = tools.AddComponent<ServerRequestDelaySetup>();
            delay.delayBeforeSendMillis = 500;
            delay.delayAfterSendMillis = 1000;
            tools.SetActive(true);
            status.text = "Filters: " + interceptor.FilterCount;
        });
        var loggerAdded = false;
        Action("Log every answer to files", () =>
        {
            if (loggerAdded)
                return;
            loggerAdded = true;
            tools.AddComponent<RequestLoggerForTest>();
            status.text = "Filters: " + interceptor.FilterCount;
        });
        Action("Emulate two account updates", events.EmulateEvent);
        Action("Emulate a tournament result", results.EmulateEvent);
        Action("Arena under construction", buildings.Preset2);
        Action("Stands upgrade", improvements.Preset2);
        Action("Replay the sample trace", () => ReplayAsync(tools, status).Forget());
        Action("Log a long message", static () => Log.Info(new string('#', 1234)));

        var salt = Monitors.MonitorTemplates.SaltCanvas.Instantiate(null);
        salt.numberBuildStr = TextResourcesVersion();
        MonitorTemplates.PerformanceMonitor.Instantiate(null);
        // Started after the canvas exists, since the task watches that canvas's list of stored
        // text.
        ShowSplitEntriesAsync(salt).Forget();
    }

    private static string TextResourcesVersion() => Engine.Templates.TextResources.LoadString("build_version").Trim();

    // A long message split in parts, shown in the list once its parts are stored.
    private static async Task ShowSplitEntriesAsync(DebugSaltCanvas salt)
    {
        // Gives the new canvas a frame before the message is logged.
        await Frame.NextFrame();
        Log.Info("Network tools ready: " + new string('=', 1100));
        // The wait ends when an entry containing "part = 2" is stored, when the canvas is
        // destroyed, or after five seconds of real time. After a timeout the list still opens,
        // with whatever it holds.
        var until = Time.realTimeAsDouble + 5;
        while (EngineObject.IsAlive(salt) && !salt.listStringForTextBlocks.Any(static e => e.Contains("part = 2", StringComparison.Ordinal)) && Time.realTimeAsDouble < until)
            await Frame.NextFrame();
        if (EngineObject.IsAlive(salt))
            salt.SetLogs(true);
    }

    private static async Task ReplayAsync(GameObject tools, Text status)
    {
        // The replay component is added on the first press only; later presses go straight to the
        // request.
        if (tools.GetComponent<CachedServerMessages>() is null)
        {
            var replay = tools.AddComponent<CachedServerMessages>();
            replay.messageDataResource = SampleTrace;
            // Holds the request back until Playing is set, one frame at a time, so it is not sent
            // before the replay is ready.
            while (replay.Playing is null)
                await Frame.NextFrame();
        }

        try
        {
            var info = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountGetInfo, null);
            status.text = "Replayed: " + (info.teamName ?? "");
        }
        catch (Exception e) when (e is OperationCanceledException or HServerException)
        {
            // Cancelled requests and server errors end up as status text; other exceptions are not
            // caught here and leave through the forgotten task.
            status.text = "Replay: " + e.Message;
        }
    }
}
