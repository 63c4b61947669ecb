// PrefabSetter: the onboarding screens.
using IceClub.Engine.Objects;

namespace IceClub.Client.Ui.Templates;

public sealed partial class PrefabSetter
{
    /// <summary>"CreateTeamFormOnBoarding": an onboarding screen.</summary>
    public Component? GetCreateTeamFormOnBoarding() => Instance<Component>(_createTeamFormOnBoarding);

    /// <summary>"StartOnBoarding": an onboarding screen.</summary>
    public Component? GetStartOnBoarding() => AtUiRoot<Component>(_startOnBoarding);

    /// <summary>"SubscribeNotifyOnBoarding": an onboarding screen.</summary>
    public Component? GetSubscribeNotifyOnBoarding() => AtUiRoot<Component>(_subscribeNotifyOnBoarding);

    /// <summary>"TournamentOnBoarding": an onboarding screen.</summary>
    public Component? GetTournamentOnBoarding() => AtUiRoot<Component>(_tournamentOnBoarding);

    /// <summary>"FirstSwapPlayerOnBoarding": an onboarding screen.</summary>
    public Component? GetFirstSwapPlayerOnBoarding() => AtUiRoot<Component>(_firstSwapPlayerOnBoarding);

    /// <summary>"FullMatchOnBoarding": an onboarding screen.</summary>
    public Component? GetFullMatchOnBoarding() => AtUiRoot<Component>(_fullMatchOnBoarding);

    /// <summary>"TransferOnBoarding": an onboarding screen.</summary>
    public Component? GetTransferOnBoarding() => AtUiRoot<Component>(_transferOnBoarding);

    /// <summary>"UpIceTimeAfterTransferOnBoarding": an onboarding screen.</summary>
    public Component? GetUpIceTimeAfterTransferOnBoarding() => AtUiRoot<Component>(_upIceTimeAfterTransferOnBoarding);

    /// <summary>"TrainingOnBoarding": an onboarding screen.</summary>
    public Component? GetTrainingOnBoarding() => AtUiRoot<Component>(_trainingOnBoarding);

    /// <summary>"LeagueOnBoarding": an onboarding screen.</summary>
    public Component? GetLeagueOnBoarding() => AtUiRoot<Component>(_leagueOnBoarding);

    /// <summary>"ReceivingQuestOnBoarding": an onboarding screen.</summary>
    public Component? GetReceivingQuestOnBoarding() => AtUiRoot<Component>(strReceivingQuestOnBoarding);

    /// <summary>"ReceivingQuestRepeatOnBoarding": an onboarding screen.</summary>
    public Component? GetReceivingQuestRepeatOnBoarding() => AtUiRoot<Component>(strReceivingQuestRepeatOnBoarding);

    /// <summary>"ArenaOnBoarding": an onboarding screen.</summary>
    public Component? GetArenaOnBoarding() => AtUiRoot<Component>(strArenaOnBoarding);

    /// <summary>"ReceivingRewardOnBoarding": an onboarding screen.</summary>
    public Component? GetReceivingRewardOnBoarding() => AtUiRoot<Component>(strReceivingRewardOnBoarding);
}
