using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;

namespace IceClub.Client.Onboarding;

/// <summary>The quest list of the tasks window; here the quests it lists and the next one to do.</summary>
public sealed class UIListQuests : Component
{
    /// <summary>The quests listed, in list order.</summary>
    public List<QuestData> quests = [];

    /// <summary>The first available quest of the list, or none.</summary>
    public QuestData? NextQuest => quests.FirstOrDefault(static q => q is { available: true });
}
