using System.Globalization;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Competitions.Custom;

/// <summary>
/// One received invite: the creator's logo, the bet, the member counts, a label naming the friend and the
/// tournament (with a lock when closed) and the filling countdown; both buttons work only while it runs.
/// </summary>
public sealed class CustomTournamentInviteItemView : Component
{
    public LogoKeeper? logoKeeper;
    public Text? betText;
    public Text? participantCountText;
    public Text? participantMaxCountText;
    public Text? timerText;
    public LocalizedText? labelParamsManager;
    public Button? viewButton;
    public Button? declineButton;

    private readonly ReverseTimer _timer = new();
    private CountdownText _countdown;

    public Button? ViewButton => viewButton;

    public Button? DeclineButton => declineButton;

    public CustomTournamentInviteInfo? Data { get; private set; }

    public void SetTournamentInviteInfo(CustomTournamentInviteInfo invite)
    {
        ArgumentNullException.ThrowIfNull(invite);
        Data = invite;
        betText.SetLiteral(invite.bet.ToString(CultureInfo.InvariantCulture) + CustomTournamentItemView.TokenSprite);
        participantCountText.SetLiteral(invite.members.ToString(CultureInfo.InvariantCulture));
        participantMaxCountText.SetLiteral(invite.membersMax.ToString(CultureInfo.InvariantCulture));
        if (labelParamsManager is not null)
        {
            // Parameters are escaped by the label itself; the lock is markup of our own.
            labelParamsManager.SetParameter("friend_name", invite.friendName ?? "");
            labelParamsManager.SetParameter("tournament_name", invite.name ?? "");
            labelParamsManager.SetMarkupParameter("locked_place", invite.open ? "" : CustomTournamentItemView.LockSprite);
        }

        _timer.Start(TimerUtils.AdjustTime(invite.fillingTimer, invite.CreatedAt));
        Refresh();
    }

    public Task SetLogoAsync(Logo? logo) => logoKeeper?.SetLogoAsync(logo, DestroyCancellationToken, 1f) ?? Task.CompletedTask;

    protected override void Update()
    {
        base.Update();
        Refresh();
    }

    private void Refresh()
    {
        _countdown.Show(timerText, _timer.TimeLeft);
        var running = _timer.Enabled;
        if (viewButton is not null)
            viewButton.interactable = running;
        if (declineButton is not null)
            declineButton.interactable = running;
    }
}
