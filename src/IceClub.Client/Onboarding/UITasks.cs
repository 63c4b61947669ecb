using IceClub.Engine.Objects;

namespace IceClub.Client.Onboarding;

/// <summary>The tasks window (day, week and season goals, quests). The client has no tasks window yet, so both calls do nothing.</summary>
public sealed class UITasks : Component
{
    /// <summary>The window's quest list, when it has one.</summary>
    public UIListQuests? questsList;

    /// <summary>Reloads the goals and refills the lists when the window exists; otherwise nothing.</summary>
    public static Task UpdateDataAsync() => Task.CompletedTask;

    /// <summary>Marks the tasks window hidden and closes it; nothing without a window.</summary>
    public static void Hidden()
    {
    }
}
