namespace IceClub.Client.Net.Records;

/// <summary>
/// Request of "account.update_tutor": stores tutorial progress. Only members that hold a value are
/// sent, so a request changes exactly the keys it carries.
/// </summary>
public class AccountUpdateTutorParams
{
    /// <summary>The tutorial variant's name.</summary>
    public string? type;
    /// <summary>The logo step was done.</summary>
    public bool? logo;
    /// <summary>Global onboarding step.</summary>
    public int? global;
    public int? openTipsOnTeam;
    public int? matchNumOnClient;
    public int? openTipsOnTransfer;
    public int? openTipsOnTransfer3;
    public int? openTipsOnTransfer4;
    public int? openTipsOnTrainingCenter;
    public int? tipsOnTransferOnMap;
    public int? openTipsOnMainScreen;
    public int? openTipsOnInfoBtn;
    public int? openTipsOnChallenges;
    public int? tipsOnTrainingCenterOnMap;
    public int? tipsOnLeagueBtn;
    public int? openTipsOnClub;
    public int? tipsAcademyOnMap;
    public int? tipsAcademy;
    public int? tipsArenaOnMap;
    public int? tipsArena;
    public int? tipsRehabOnMap;
    public int? tipsAdminOnMap;
    public int? tipsOnAdm1;
    public int? tipsOnAdm2;
    public int? tipsOnAdm3;
    public int? tipsOnAdm4;
    public int? tipsOnFriends1;
    public int? tipsOnFriends2;
    public int? tipsOnFriends3;
    public int? tipsOnMainScreen2;
    public int? tipsOnMainScreen3;
    public int? tipsOnQuestButton;
    public int? tipsOnClubButton;
    public int? tipsActionCardInTrainingCenter;
    public int? tipsActionCardInMatch;
    public int? challengesBtn_C;
    public int? challengesMenu_C;
    public int? teamBtn_C;
    public int? teamMenu_C;
    public int? tactics_C;
    public int? league_C;
    public int? league_table_B;
    public int? close_league_B;
    public int? mainScreen_enemy_B;
    public int? club_trainCenter_B;
    public int? transferBtn_B;
    public int? teamBtn_B;
    public int? agentTab_B;
    public int? lastStep_B;
    public int? matchInfoViewTip1;
    public int? matchInfoViewTip2;
    public int? fastMatchTip_C;
    /// <summary>The tutorial player was received.</summary>
    public bool? playerGet;
}
