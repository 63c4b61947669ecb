using System.Text.Json.Serialization;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>A friend or a friend request (items of <c>friends</c> and <c>friendsRequest</c>).</summary>
public class FriendShortData
{
    /// <summary>The friend's account.</summary>
    public long accountId;
    [WireTextLimit(WireTextLimits.Name)]
    public string? teamName;
    /// <summary>The club's team level (its squad's strength), not a manager's level.</summary>
    public int teamLevel;
    /// <summary>Unread private messages from the friend.</summary>
    public int newMessages;
    public Logo? logo;
    /// <summary>A gift from the friend waits; absent counts as none.</summary>
    public bool? gift;
    /// <summary>A gift was already sent to the friend; absent counts as not sent.</summary>
    public bool? giftSend;
    /// <summary>The friend is online.</summary>
    public bool? online;
    /// <summary>Time of the friend's last visit.</summary>
    public long? lastSession;
    /// <summary>The friend plays a match now.</summary>
    public bool? match;

    /// <summary>A gift from this friend waits to be taken.</summary>
    [JsonIgnore]
    public bool HasGiftWaiting => gift == true;

    /// <summary>The account may still send this friend a gift.</summary>
    [JsonIgnore]
    public bool CanSendGift => giftSend != true;
}
