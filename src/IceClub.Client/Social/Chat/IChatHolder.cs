using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Social.Chat;

/// <summary>One chat as a view sees it: send, page history, live delivery after a replay of what is held, and the signal to page again.</summary>
public interface IChatHolder
{
    /// <summary>Sends a text; gives the message as the server stored it.</summary>
    Task<ChatMessageData> SendMessageAsync(string message, CancellationToken ct = default);

    /// <summary>One history page, <paramref name="offset"/> counted back from the newest message.</summary>
    Task<GetChatResponse> GetMessagesAsync(int offset, int count, CancellationToken ct = default);

    /// <summary>Replays the held messages to <paramref name="callback"/>, then delivers live ones until the result is disposed.</summary>
    Task<IDisposable> Subscribe(Action<ChatMessageData> callback, CancellationToken ct = default);

    /// <summary>Fires when the views should page history again (after every login).</summary>
    Observable<Unit> MessagesOutdated();
}
