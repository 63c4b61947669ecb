// PrefabSetter: social templates: friends and referrals.
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Templates;

public sealed partial class PrefabSetter
{
    /// <summary>"ConfirmModal": a yes/no confirmation placed over the friends screen (removing a friend).</summary>
    public ConfirmModal? GetConfirmModal(Transform parent) => UnderStretched<ConfirmModal>(strConfirmModal, parent);

    /// <summary>"prefabModalReferralSend": the referral share modal.</summary>
    public Template<Component>? GetModalReferralSendPrefab() => Template<Component>(strPrefabModalReferralSend);

    /// <summary>"FriendViewItem": one friend in the friends list.</summary>
    public Social.Friends.FriendViewItem? GetFriendViewItem() => Instance<Social.Friends.FriendViewItem>(strPrefabFriendViewItem);
}
