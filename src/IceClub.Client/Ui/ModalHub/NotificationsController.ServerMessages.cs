// NotificationsController: the server's pushed messages, shown one dialog at a time.
using IceClub.Client.Core.Globals;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Ui.ModalHub;

public sealed partial class NotificationsController
{
    /// <summary>The most server messages waiting for their dialog; later distinct ones are dropped (and counted in the log).</summary>
    public const int MaxWaitingServerMessages = 50;

    private readonly Queue<string> _serverMessages = new();
    private readonly HashSet<string> _waitingServerMessages = new(StringComparer.Ordinal);
    private string? _shownServerMessage;
    private bool _showingServerMessages;
    private int _droppedServerMessages;

    /// <summary>Server messages waiting behind the one shown.</summary>
    public int WaitingServerMessageCount => _serverMessages.Count;

    /// <summary>The message whose dialog is up; none between dialogs.</summary>
    public string? ShownServerMessage => _shownServerMessage;

    /// <summary>
    /// Shows a pushed server message in the system notice. One such dialog is up at a time; the next opens when it
    /// has closed. A message equal to the one shown or to one waiting is merged into it (not shown again), and a
    /// burst beyond <see cref="MaxWaitingServerMessages"/> distinct waiting messages is dropped with one log line,
    /// so a flood costs a look-up per message and never a dialog per message. Texts are cut as the dialog cuts
    /// them, before they are compared or kept.
    /// </summary>
    public void ShowServerMessage(string? text)
    {
        var message = ModalInfoText.Clip(text);
        if (message == _shownServerMessage || _waitingServerMessages.Contains(message))
            return;
        if (_serverMessages.Count >= MaxWaitingServerMessages)
        {
            if (_droppedServerMessages++ == 0)
                Log.Warning($"Server messages: more than {MaxWaitingServerMessages} wait for their dialog; later ones are dropped until the queue drains");
            return;
        }

        _serverMessages.Enqueue(message);
        _waitingServerMessages.Add(message);
        if (!_showingServerMessages)
            ShowServerMessagesAsync().Forget();
    }

    /// <summary>
    /// Whether the start-up is still on its way to the main menu: a scene is loading, or a signed-in account is still
    /// in the splash or registration scene, which the main menu is about to replace.
    /// </summary>
    private static bool StartUpUnderWay =>
        SceneManager.IsLoading
        || Account.PlayerInfoManager.loginData is not null
            && (SceneManager.ActiveSceneName == GP.nameSplashScene || SceneManager.ActiveSceneName == GP.nameRegistrationScene);

    private async Task ShowServerMessagesAsync()
    {
        _showingServerMessages = true;
        try
        {
            string? carried = null;
            while (Alive)
            {
                string message;
                if (carried is not null)
                {
                    message = carried;
                    carried = null;
                }
                else if (_serverMessages.TryDequeue(out var next))
                {
                    message = next;
                    _waitingServerMessages.Remove(message);
                }
                else
                {
                    break;
                }

                _shownServerMessage = message;
                // A message pushed during the start-up waits for the main menu instead of opening in a scene that
                // is about to go.
                if (StartUpUnderWay)
                    await Frame.WaitUntil(static () => !StartUpUnderWay, DestroyCancellationToken);
                if (!Alive)
                    break;
                var openedIn = SceneManager.ActiveScene;
                var window = Info(Tr("modals/system"), message, null, ClosesSilently);
                if (window == null)
                    continue;
                var closed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                using (window!.gameObject.DestroyCancellationToken.Register(static done => ((TaskCompletionSource)done!).TrySetResult(), closed))
                    await closed.Task;

                // Gone with its scene, not closed by the player: it opens again in the next one.
                if (!ReferenceEquals(openedIn, SceneManager.ActiveScene) || SceneManager.IsLoading)
                {
                    Log.Info("Server message: its dialog went with the scene; it opens again in the next one");
                    carried = message;
                }
            }
        }
        finally
        {
            _shownServerMessage = null;
            _showingServerMessages = false;
            if (_droppedServerMessages > 0)
            {
                Log.Warning($"Server messages: {_droppedServerMessages} were dropped during the burst");
                _droppedServerMessages = 0;
            }
        }
    }
}
