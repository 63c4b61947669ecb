// NotificationsController: the server's pushed messages, shown one dialog at a time.
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;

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

    private async Task ShowServerMessagesAsync()
    {
        _showingServerMessages = true;
        try
        {
            while (Alive && _serverMessages.TryDequeue(out var message))
            {
                _waitingServerMessages.Remove(message);
                _shownServerMessage = message;
                var window = Info(Tr("modals/system"), message, null, ClosesSilently);
                if (window == null)
                    continue;
                var closed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                using (window!.gameObject.DestroyCancellationToken.Register(static done => ((TaskCompletionSource)done!).TrySetResult(), closed))
                    await closed.Task;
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
