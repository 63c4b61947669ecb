namespace IceClub.Client.Net.Records;

/// <summary>
/// The server-kept tutorial progress (member <c>tutor</c> of the account record). Apart from
/// <see cref="type"/>, <see cref="logo"/>, <see cref="questCompleted"/> and <see cref="player"/>, each
/// member is the progress value of the tutorial key of the same name; 0 means the step has not happened.
/// </summary>
public class Tutor
{
    /// <summary>The tutorial variant ("none", "i" or "y"), read ignoring case.</summary>
    public string? type;
    /// <summary>The logo step was done.</summary>
    public bool logo;
    /// <summary>The tutorial quest was completed.</summary>
    public bool questCompleted;
    /// <summary>Global onboarding step.</summary>
    public int global;
    /// <summary>The tutorial gift was taken.</summary>
    public bool tutorGift;
    public int openTipsOnTeam;
    public int matchNumOnClient;
    public int openTipsOnTransfer;
    public int openTipsOnTransfer3;
    public int openTipsOnTransfer4;
    public int openTipsOnTrainingCenter;
    public int tipsOnTransferOnMap;
    public int openTipsOnMainScreen;
    public int openTipsOnInfoBtn;
    public int openTipsOnChallenges;
    public int tipsOnTrainingCenterOnMap;
    public int tipsOnLeagueBtn;
    public int openTipsOnClub;
    public int tipsAcademyOnMap;
    public int tipsAcademy;
    public int tipsArenaOnMap;
    public int tipsArena;
    public int tipsRehabOnMap;
    public int tipsAdminOnMap;
    public int tipsOnAdm1;
    public int tipsOnAdm2;
    public int tipsOnAdm3;
    public int tipsOnAdm4;
    public int tipsOnFriends1;
    public int tipsOnFriends2;
    public int tipsOnFriends3;
    public int tipsOnMainScreen2;
    public int tipsOnMainScreen3;
    public int tipsOnQuestButton;
    public int tipsOnClubButton;
    public int tipsActionCardInTrainingCenter;
    public int tipsActionCardInMatch;
    public int challengesBtn_C;
    public int challengesMenu_C;
    public int teamBtn_C;
    public int teamMenu_C;
    public int tactics_C;
    public int league_C;
    public int league_table_B;
    public int close_league_B;
    public int mainScreen_enemy_B;
    public int club_trainCenter_B;
    public int transferBtn_B;
    public int teamBtn_B;
    public int agentTab_B;
    public int lastStep_B;
    public int matchInfoViewTip1;
    public int matchInfoViewTip2;
    public int fastMatchTip_C;
    /// <summary>The player the tutorial gives.</summary>
    public PlayerData? player;
}
