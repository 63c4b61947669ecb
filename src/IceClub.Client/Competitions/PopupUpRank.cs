/*
 * Announces a rank just reached, as a modal window. Setup writes the title and icon from the rank
 * id and reports the new rank as read in the same call, so calling it has an effect on the server
 * and not just on the screen. Closing is a signal through OnClose, raised by the button or by
 * Close, and left to the host.
 */
using IceClub.Client.Competitions.Rating;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions;

/// <summary>The pop-up of a new rating rank; showing it marks the new rank read on the server.</summary>
public sealed class PopupUpRank : Component, IModalFormBase
{
    private readonly Subject<Unit> _close = new();

    public Text? title;
    public Rank? icon;
    public Button? closeButton;

    public Observable<Unit> OnClose => _close;

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    /// <summary>The rank id shown.</summary>
    public int RankId { get; private set; }

    public PopupUpRank Setup(int id)
    {
        RankId = id;
        if (title is not null)
            title.text = RatingTermConst.FormatOne(LocalizationController.Tr(RatingTermConst.upRankTitle), LocalizationController.Tr(RatingTermConst.RankTerm(id)));
        icon?.SetIcon(id);
        // The flags are the reverse of those in PopupEndRatingTournament: the new rank is marked
        // read and the reward is not.
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.ratingRead, new ReadRequest { @new = true, reward = false }).Forget();
        return this;
    }

    protected override void Start()
    {
        base.Start();
        closeButton?.onClick.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
