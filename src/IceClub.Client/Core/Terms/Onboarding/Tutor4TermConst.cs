namespace IceClub.Client.Core.Terms.Onboarding;

/// <summary>Onboarding texts of the fourth tutorial. A key ending in "Des" or "des" names a description text.</summary>
public static class Tutor4TermConst
{
    public const string tutorialStep1up = "tutorial4/tutorialStep1up";
    public const string tutorialStep1des = "tutorial4/tutorialStep1des";
    public const string tutorialStep2des = "tutorial4/tutorialStep2des";
    public const string tutorTipMainScreen = "tutorial4/tutorTipMainScreen";
    public const string tutorTipMainScreenB = "tutorial4/tutorTipMainScreenB";
    public const string tutorTipInfoBtn = "tutorial4/tutorTipInfoBtn";
    public const string tutorTipQuestBtn = "tutorial4/tutorTipQuestBtn";
    public const string tutorTipClubBtn = "tutorial4/tutorTipClubBtn";
}
