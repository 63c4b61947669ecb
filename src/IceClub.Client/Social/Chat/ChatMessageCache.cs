using IceClub.Client.Net.Records;

namespace IceClub.Client.Social.Chat;

/// <summary>Every message a holder has seen in this run (history pages and live ones), each once, so a view that opens again starts with them.</summary>
public sealed class ChatMessageCache
{
    private readonly HashSet<ChatMessageData> _cache = new(ChatUtils.ChatMessageDataComparer);

    public int Count => _cache.Count;

    public void AddAll(IEnumerable<ChatMessageData>? items)
    {
        if (items is null)
            return;
        foreach (var item in items)
            Add(item);
    }

    /// <summary>Keeps <paramref name="message"/> unless an equal one is held.</summary>
    public void Add(ChatMessageData? message)
    {
        if (message is not null)
            _cache.Add(message);
    }

    /// <summary>Calls <paramref name="callback"/> once for each held message.</summary>
    public void Call(Action<ChatMessageData> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // A callback may add to the cache (a view caching what it lists); replay a snapshot.
        foreach (var message in _cache.ToArray())
            callback(message);
    }

    public void Clear() => _cache.Clear();
}
