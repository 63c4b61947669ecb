// PrefabSetter: competition templates: league info, the play-off, the month tournament and the rating tournament.
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Templates;

public sealed partial class PrefabSetter
{
    /// <summary>"ModalInfoLeague": the league information modal.</summary>
    public Template<Component>? GetModalInfoLeaguePrefab() => Template<Component>(strPrefabModalInfoLeague);

    /// <summary>"ModalShowGamesInPlayOff": the games of one play-off pairing.</summary>
    public Component? GetModalShowGamesInPlayOff() => AtMainMenuRoot<Component>(strPrefabModalShowGamesInPlayOff);

    /// <summary>"LineInPlayOffGame": one game line in that modal.</summary>
    public Component? GetLineInPlayOffGame() => Instance<Component>(strPrefabLineInPlayOffGame);

    /// <summary>"ModalStartMonthTournamend": the month-tournament start modal, opened on a server push event.</summary>
    public Component? GetModalStartMonthTournamend() => AtMainMenuRoot<Component>(strPrefabModalStartMonthTournamend);

    /// <summary>"PopupEndRatingTournament": the end of a rating tournament.</summary>
    public Template<Component>? GetPopupEndRatingTournamentPrefab() => Template<Component>(strEndRatingTournament);

    /// <summary>"PopupUpRank": a rank-up pop-up.</summary>
    public Template<Component>? GetPopupUpRankPrefab() => Template<Component>(strUpRank);

    /// <summary>"modalRatingRewardsInfo": the rating rewards list.</summary>
    public Template<Component>? GetRatingRewardsInfoPrefab() => Template<Component>(strModalRatingRewardsInfo);

    /// <summary>"prefabOneRatingReward": one line of that list.</summary>
    public Template<Component>? GetOneRatingReward() => Template<Component>(strOneRatingReward);

    /// <summary>"modalRewardOnRating": the rating reward modal.</summary>
    public Component? GetModalRewardOnRating() => AtMainMenuRoot<Component>(strModalRewardOnRating);
}
