using System.Globalization;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Social.Chat;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.DevTools.Chat;

/// <summary>
/// A developer's handle on the chat wire: send and page messages straight through <see cref="ChatServiceLL"/> and
/// log what comes back. No editor here: the "dev-chat" scene shows its fields and runs its operations as buttons.
/// </summary>
public sealed class ChatTestAsset
{
    public string message = "Hello from the chat test";
    public long receiver = 100077;
    public int offset;
    public int count = 10;

    private IDisposable? _publicMessageSubscription;

    /// <summary>Receives every log line as well (the scene shows them).</summary>
    public Action<string>? Output { get; set; }

    public bool PublicMessageSubscriptionEnabled => _publicMessageSubscription is not null;

    public void SendPublicMessage() => ChatServiceLL.Instance.SendPublicMessageAsync(message).Forget();

    public void SendPrivateMessage() => ChatServiceLL.Instance.SendPrivateMessageAsync(receiver, message).Forget();

    public void SubscribeOnPublicMessages()
    {
        if (_publicMessageSubscription is not null)
            return;
        _publicMessageSubscription = ChatServiceLL.Instance.PublicMessages.Subscribe(this, static (m, self) => self.Write(MessageDataToString(m)));
    }

    public void UnsubscribeFromPublicMessages()
    {
        _publicMessageSubscription?.Dispose();
        _publicMessageSubscription = null;
    }

    public void GetPublicChatMessages() => GetPublicChatMessagesAsync().Forget();

    /// <summary>Asks for the page of <see cref="offset"/> and <see cref="count"/> and logs its items and total.</summary>
    public async Task<string> GetPublicChatMessagesAsync()
    {
        var page = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameGetPublicChat, new GetPublicChatRequest { offset = offset, count = count });
        var line = string.Format(CultureInfo.InvariantCulture, "messages: \n{0}\ntotal:{1}",
            string.Join("\n", (page?.items ?? []).Select(MessageDataToString)), page?.total ?? 0);
        Write(line);
        return line;
    }

    /// <summary>"time [sender]: 'text'", the time as a local date-time with offset.</summary>
    public static string MessageDataToString(ChatMessageData message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return string.Format(CultureInfo.InvariantCulture, "{0} [{1}]: '{2}'", ChatMessageView.LocalTime(message.time), message.sender, message.message);
    }

    private void Write(string line)
    {
        Log.Info(line);
        Output?.Invoke(line);
    }
}
