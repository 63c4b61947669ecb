/*
 * Fills one friend row and keeps its invite button in step with the invite state. Setup shows the
 * friend and stores the record in Data, while SetState alone moves the button and State, so a row
 * needs both calls and a reused row keeps its earlier state until SetState runs.
 */
using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Competitions.Custom;

/// <summary>One friend of the invite dialog: online mark, logo, name, level and the invite button.</summary>
public sealed class InviteFriendItemView : Component
{
    /// <summary>The invite state of a friend row.</summary>
    public enum InviteState
    {
        NotInvited = 0,
        Invited = 1,
    }

    public Toggle? onlineToggle;
    public LogoKeeper? logoKeeper;
    public Text? nameText;
    public Text? levelText;
    public Button? actionButton;
    public LocalizedText? actionText;

    public Button? InviteButton => actionButton;

    public FriendShortData? Data { get; private set; }

    public InviteState State { get; private set; }

    public void Setup(FriendShortData friend)
    {
        ArgumentNullException.ThrowIfNull(friend);
        Data = friend;
        // A friend whose online flag has no value counts as offline, and the mark is set without
        // raising its change event.
        onlineToggle?.SetIsOnWithoutNotify(friend.online == true);
        // The team name is escaped so that markup characters in it show as text.
        nameText.SetLiteral(RichText.Escape(friend.teamName));
        levelText.SetLiteral(friend.teamLevel.ToString(CultureInfo.InvariantCulture));
        // The logo loads without being awaited, so Setup returns before it appears; the token ends
        // the load when the row is destroyed.
        logoKeeper?.SetLogoAsync(friend.logo, DestroyCancellationToken, 1f).Forget();
    }

    public void SetState(InviteState state)
    {
        switch (state)
        {
            case InviteState.NotInvited:
                SetCaption(CustomTournamentTermConst.invite_friend_button);
                if (actionButton is not null)
                    actionButton.interactable = true;
                break;
            case InviteState.Invited:
                SetCaption(CustomTournamentTermConst.friend_invited_button);
                if (actionButton is not null)
                    actionButton.interactable = false;
                break;
            // A value outside the enum returns before the assignment below, so State and the
            // button keep their last matching pair.
            default:
                return;
        }

        State = state;
    }

    /// <summary>The term the button reads now.</summary>
    public string? Caption => actionText?.term;

    private void SetCaption(string term)
    {
        if (actionText is not null)
            actionText.term = term;
    }
}
