/*
 * Feeds FriendService account records by hand, with no server, and checks the lists it keeps and
 * the events it raises. Set takes a full record and Update a partial one, in which a field left
 * out means no change. The Events helper writes list events and the change signal into one log, so
 * a test can check their order as well as their number. It hears nothing from before its
 * construction, so where it is created decides what the log holds.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Social.Friends;
using IceClub.Engine.Hosting;
using R3;

namespace IceClub.Client.Tests.Social.Friends;

/// <summary>The friends service: every list is the complete list, requests do not count as a friends change, duplicates keep the first.</summary>
public sealed class FriendServiceTests
{
    private static FriendShortData F(long id, string name = "") => new() { accountId = id, teamName = name };

    private sealed class Events
    {
        public readonly List<string> Seen = [];

        public Events(FriendService service)
        {
            service.Friends.ObserveAdd().Subscribe(e => Seen.Add("add " + e.Key));
            service.Friends.ObserveReplace().Subscribe(e => Seen.Add("replace " + e.Key));
            service.Friends.ObserveRemove().Subscribe(e => Seen.Add("remove " + e.Key));
            service.Friends.ObserveReset().Subscribe(_ => Seen.Add("reset"));
            service.FriendsChanged.Subscribe(_ => Seen.Add("changed"));
        }
    }

    [Fact]
    public void A_record_sets_both_lists_and_the_gift_count_and_fires_once()
    {
        using var host = new HeadlessHost();
        var service = new FriendService();
        var events = new Events(service);

        // Account 1 comes twice and its first entry wins, so two adds are logged, not three. The
        // request for 3 leaves no trace in the log.
        service.Set(new AccountData { friends = [F(1, "A"), F(2, "B"), F(1, "A again")], friendsRequest = [F(3)], onDayGift = 3 });

        Assert.Equal(["add 1", "add 2", "changed"], events.Seen);
        Assert.Equal("A", service.Friends[1].teamName);
        Assert.Equal([3L], service.FriendRequests.Keys);
        Assert.Equal(3, service.GiftForFriendsCount.CurrentValue);
    }

    [Fact]
    public void An_update_replaces_the_lists_whole_and_only_friends_fire_the_change()
    {
        using var host = new HeadlessHost();
        var service = new FriendService();
        service.Set(new AccountData { friends = [F(1), F(2)], friendsRequest = [F(3)], onDayGift = 2 });
        // Subscribed after Set, so the adds of the starting lists stay out of the log.
        var events = new Events(service);

        service.Update(new AccountUpdateData { tokens = 5 });
        // An empty list clears the requests, while the update above, without the field, left them
        // alone.
        service.Update(new AccountUpdateData { friendsRequest = [] });
        Assert.Empty(events.Seen);
        Assert.Empty(service.FriendRequests);

        // From 1 and 2 to 2 and 4: the kept key is replaced, the new one added, the missing one
        // removed last, then one change signal.
        service.Update(new AccountUpdateData { friends = [F(2), F(4)] });
        Assert.Equal(["replace 2", "add 4", "remove 1", "changed"], events.Seen);

        events.Seen.Clear();
        service.Update(new AccountUpdateData { friends = [], onDayGift = 0 });
        // Emptying the list gives a single reset instead of a removal for each key.
        Assert.Equal(["reset", "changed"], events.Seen);
        Assert.Equal(0, service.GiftForFriendsCount.CurrentValue);
    }

    [Fact]
    public void Clear_empties_both_lists_and_keeps_the_gift_count()
    {
        using var host = new HeadlessHost();
        var service = new FriendService();
        service.Set(new AccountData { friends = [F(1)], friendsRequest = [F(3)], onDayGift = 4 });

        service.Clear();

        Assert.Empty(service.Friends);
        Assert.Empty(service.FriendRequests);
        Assert.Equal(4, service.GiftForFriendsCount.CurrentValue);
    }
}
