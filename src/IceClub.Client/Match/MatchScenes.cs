using IceClub.Engine.Scenes;

namespace IceClub.Client.Match;

/// <summary>The match scenes, registered by the app.</summary>
public static class MatchScenes
{
    public static void Register()
    {
        // Both match scenes play for a signed-in account; a replay file opened by the app plays without one.
        SceneManager.Register(GameCoreScene.Name, SignInFirst.Guard(GameCoreScene.Name, GameCoreScene.Build, static () => GameCoreScene.ReplayPath is not null));
        SceneManager.Register(MatchScreens.QuickMatch.FastGameScene.Name, SignInFirst.Guard(MatchScreens.QuickMatch.FastGameScene.Name, MatchScreens.QuickMatch.FastGameScene.Build));
    }
}
