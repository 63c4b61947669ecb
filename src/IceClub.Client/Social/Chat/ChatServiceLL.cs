using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Social.Chat;

/// <summary>
/// The chat's wire layer: the six chat methods as typed calls, the two message pushes as streams, and a unit on
/// <see cref="ReconnectEvents"/> for every "event.login" (each login, the automatic re-login included). Created by
/// the first access; listens from then on for the rest of the run.
/// </summary>
public sealed class ChatServiceLL : ServiceSingleton<ChatServiceLL>
{
    private readonly Subject<ChatMessageData> _publicChatMessages = new();
    private readonly Subject<ChatMessageData> _privateChatMessages = new();
    private readonly Subject<Unit> _reconnectEvents = new();

    /// <summary>Payloads of "event.public_message".</summary>
    public Observable<ChatMessageData> PublicMessages => _publicChatMessages;

    /// <summary>Payloads of "event.private_message".</summary>
    public Observable<ChatMessageData> PrivateMessages => _privateChatMessages;

    /// <summary>One unit per "event.login".</summary>
    public Observable<Unit> ReconnectEvents => _reconnectEvents;

    private static ServerWebSocket Socket => ServerWebSocket.Instance;

    public override void Init()
    {
        var socket = Socket;
        socket.RegisterEvent(ServerEvents.eventPrivateMessage).Subscribe(this, static (m, s) => { if (m is not null) s._privateChatMessages.OnNext(m); });
        socket.RegisterEvent(ServerEvents.eventPublicMessage).Subscribe(this, static (m, s) => { if (m is not null) s._publicChatMessages.OnNext(m); });
        socket.RegisterEvent(ServerEvents.eventLogin).Subscribe(this, static (_, s) => s._reconnectEvents.OnNext(Unit.Default));
    }

    public Task<GetChatResponse> GetPublicChatAsync(GetPublicChatRequest request, CancellationToken ct = default) =>
        Socket.SendRequestAsync(ServerMethods.gameGetPublicChat, request, ct);

    public Task<GetChatResponse> GetPrivateChatAsync(GetPrivateChatRequest request, CancellationToken ct = default) =>
        Socket.SendRequestAsync(ServerMethods.gameGetPrivateChat, request, ct);

    public Task SubscribeOnPrivateChatAsync(long accountId, CancellationToken ct = default) =>
        Socket.SendRequestAsync(ServerMethods.gameSubscribePrivateChat, new SubscribeChatRequest { accountId = accountId }, ct);

    public Task UnsubscribeFromPrivateChatAsync(long accountId, CancellationToken ct = default) =>
        Socket.SendRequestAsync(ServerMethods.gameUnsubscribePrivateChat, new UnsubscribeChatRequest { accountId = accountId }, ct);

    public Task<ChatMessageData> SendPublicMessageAsync(string message, CancellationToken ct = default) =>
        Socket.SendRequestAsync(ServerMethods.gameSendPublicMessage, new SendPublicMessageRequest { message = message }, ct);

    public Task<ChatMessageData> SendPrivateMessageAsync(long receiver, string message, CancellationToken ct = default) =>
        Socket.SendRequestAsync(ServerMethods.gameSendPrivateMessage, new SendPrivateMessageRequest { receiver = receiver, message = message }, ct);
}
