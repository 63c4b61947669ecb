using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.ActionCards.Rewards;

/// <summary>The pop-up of a received action card: the card and a close button.</summary>
public sealed class ActionCardRewardModal : Component, IModalFormBase
{
    public Button? closeButton;
    public ActionCardView? actionCard;

    public Observable<Unit> OnClose => closeButton is { } button ? button.OnClickAsObservable() : Observable.Never<Unit>();

    /// <summary>Shows the card; ends when its picture has loaded.</summary>
    public Task SetupAsync(CardData data, CancellationToken cancellationToken = default) =>
        actionCard is null ? Task.CompletedTask : actionCard.SetupAsync(data, cancellationToken);
}
