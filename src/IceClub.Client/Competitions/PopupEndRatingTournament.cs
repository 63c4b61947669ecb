/*
 * Shows the rank a rating season ended with and the rewards for it, as a modal window. Setup fills
 * the texts and tiles and tells the server in the same call that the reward was read. The window
 * does not close itself: the button, wired in Start, and Close both only send a signal through
 * OnClose, on which the host has to act.
 */
using System.Globalization;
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

/// <summary>The rating tournament's season result pop-up: the rank reached and its rewards; showing it marks the reward read.</summary>
public sealed class PopupEndRatingTournament : Component, IModalFormBase
{
    /// <summary>The rank's round badge as an inline sprite.</summary>
    public const string _maskRankIcon = "<sprite name=\"BBRanks_{0}\"/>";

    private readonly Subject<Unit> _close = new();

    public ItemRankReward? itemRankReward;
    public Text? rankTitle;
    public Text? rankIcon;
    public Button? closeButton;

    public Observable<Unit> OnClose => _close;

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    /// <summary>The result shown.</summary>
    public RatingRankData? Data { get; private set; }

    public PopupEndRatingTournament Setup(RatingRankData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        if (rankTitle is not null)
            rankTitle.text = RatingTermConst.FormatOne(LocalizationController.Tr(RatingTermConst.endRatingRank), LocalizationController.Tr(RatingTermConst.RankTerm(data.id)));
        if (rankIcon is not null)
            rankIcon.text = string.Format(CultureInfo.InvariantCulture, _maskRankIcon, data.id);
        // The reward list appends its tiles to those already there, so one pop-up is meant for one
        // Setup.
        itemRankReward?.Setup(data.rewards);
        // Only the reward flag is set, which leaves the new-rank notice unreported. The request is
        // not awaited, so Setup returns before the server answers.
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.ratingRead, new ReadRequest { @new = false, reward = true }).Forget();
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
