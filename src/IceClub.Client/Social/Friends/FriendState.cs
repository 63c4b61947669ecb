namespace IceClub.Client.Social.Friends;

/// <summary>The state of a friends-window row, which decides its action button's caption and whether it can be pressed.</summary>
public enum FriendState
{
    NotFriend = 0,
    InviteSend = 1,
    RequestFriendshipWithMe = 2,
    Friend = 3,
    FriendshipRequestedRemoved = 4,
    RemovedFromFriends = 5,
    FriendlyMatch = 6,
    ExpectingFriendlyMatch = 7,
    CanWatchMatch = 8,
}
