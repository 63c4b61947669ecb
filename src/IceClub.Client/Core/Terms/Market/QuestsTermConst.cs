namespace IceClub.Client.Core.Terms.Market;

/// <summary>Quest texts. A key ending in "Des" or "des" names a description text.</summary>
public static class QuestsTermConst
{
    public const string inProgress = "Quests/inProgress";
    public const string questTitle = "Quests/questTitle";
    public const string questDes = "Quests/questDes";
    public const string completed = "Quests/completed";
    public const string questProgressDes = "Quests/questProgressDes";
}
