using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>One club's info block in the match up bar: strength, line, watchers, manager, penalties and cards.</summary>
public sealed class MatchTeamInfoView : Component
{
    public Text? watchersCountText;
    public Text? forceText;
    public Text? fiveTitleText;
    public FinedPlayerView? finedPlayersView;
    public MatchActiveCardsController? activeCards;
    public MatchActiveCardForceLabelController? forceLabel;
    public Toggle? manager;

    /// <summary>Empties the watchers, strength and line texts and the penalty rows.</summary>
    public void Clear()
    {
        watchersCountText.SetLiteral("");
        forceText.SetLiteral("");
        fiveTitleText.SetLiteral("");
        finedPlayersView?.Clear();
    }
}
