using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Records;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Social.Friends;

/// <summary>
/// The account's friends and incoming friend requests, keyed by account id, and the gifts left to send today.
/// Every list the server sends is the complete list: it replaces the held one entry by entry.
/// </summary>
public sealed class FriendService
{
    private readonly ReactiveDictionary<long, FriendShortData> _friends = new();
    private readonly ReactiveDictionary<long, FriendShortData> _friendRequests = new();
    private readonly Subject<Unit> _friendsChanged = new();
    private readonly ReactiveProperty<int> _giftForFriendsCount = new(0);
    private static readonly Func<FriendShortData, long> _friendId = static f => f.accountId;

    /// <summary>Friends by account id.</summary>
    public IReadOnlyReactiveDictionary<long, FriendShortData> Friends => _friends;

    /// <summary>Incoming friend requests by account id.</summary>
    public IReadOnlyReactiveDictionary<long, FriendShortData> FriendRequests => _friendRequests;

    /// <summary>Gifts the account may still send to friends today (the record's <c>onDayGift</c>).</summary>
    public ReadOnlyReactiveProperty<int> GiftForFriendsCount => _giftForFriendsCount;

    /// <summary>Fires after each friends list taken from a record or update (not for requests alone).</summary>
    public Observable<Unit> FriendsChanged => _friendsChanged;

    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Merge(_friends, record.friends);
        Merge(_friendRequests, record.friendsRequest);
        _friendsChanged.OnNext(Unit.Default);
        _giftForFriendsCount.Value = record.onDayGift;
    }

    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.friends is not null)
        {
            Merge(_friends, update.friends);
            _friendsChanged.OnNext(Unit.Default);
        }

        if (update.friendsRequest is not null)
            Merge(_friendRequests, update.friendsRequest);
        if (update.onDayGift is { } gifts)
            _giftForFriendsCount.Value = gifts;
    }

    /// <summary>Empties both lists; the gift count keeps its value.</summary>
    public void Clear()
    {
        _friends.Clear();
        _friendRequests.Clear();
    }

    /// <summary>Makes the map hold exactly the list's entries, the first of a repeated id kept; an empty list clears it in one reset.</summary>
    private static void Merge(ReactiveDictionary<long, FriendShortData> target, List<FriendShortData>? list)
    {
        var actual = new Dictionary<long, FriendShortData>();
        foreach (var friend in list ?? [])
        {
            if (friend is not null)
                actual.TryAdd(_friendId(friend), friend);
        }

        MergeUtils.MergeDict(target, actual, useClear: true);
    }
}
