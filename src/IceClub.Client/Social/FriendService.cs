using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Social;

/// <summary>The account's friends and friend requests, keyed by friend account id, and the gifts left for friends today.</summary>
public sealed class FriendService
{
    private readonly Subject<Unit> _changed = new();

    /// <summary>Friends by account id.</summary>
    public Dictionary<long, FriendShortData> Friends { get; } = [];

    /// <summary>Incoming friend requests by account id.</summary>
    public Dictionary<long, FriendShortData> FriendsRequest { get; } = [];

    /// <summary>Gifts the account can still send to friends today.</summary>
    public ReactiveProperty<int> OnDayGift { get; } = new(0);

    /// <summary>Fires after the friends or the requests changed.</summary>
    public Observable<Unit> OnChanged => _changed;

    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var changed = Merge(Friends, record.friends) | Merge(FriendsRequest, record.friendsRequest);
        OnDayGift.Value = record.onDayGift;
        if (changed)
            _changed.OnNext(Unit.Default);
    }

    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        var changed = false;
        if (update.friends is not null)
            changed |= Merge(Friends, update.friends);
        if (update.friendsRequest is not null)
            changed |= Merge(FriendsRequest, update.friendsRequest);
        if (update.onDayGift is { } gifts)
            OnDayGift.Value = gifts;
        if (changed)
            _changed.OnNext(Unit.Default);
    }

    public void Clear()
    {
        var changed = Friends.Count > 0 || FriendsRequest.Count > 0;
        Friends.Clear();
        FriendsRequest.Clear();
        if (changed)
            _changed.OnNext(Unit.Default);
    }

    /// <summary>Makes the map hold the list's entries (the first of a repeated id wins); true when anything changed.</summary>
    private static bool Merge(Dictionary<long, FriendShortData> target, List<FriendShortData>? list)
    {
        var actual = new Dictionary<long, FriendShortData>();
        foreach (var friend in list ?? [])
        {
            if (friend is not null)
                actual.TryAdd(friend.accountId, friend);
        }

        var changed = false;
        foreach (var id in target.Keys.Where(id => !actual.ContainsKey(id)).ToArray())
            changed |= target.Remove(id);
        foreach (var (id, friend) in actual)
        {
            if (!target.TryGetValue(id, out var held) || !ReferenceEquals(held, friend))
            {
                target[id] = friend;
                changed = true;
            }
        }

        return changed;
    }
}
