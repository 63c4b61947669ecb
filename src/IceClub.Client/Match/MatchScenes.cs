using IceClub.Engine.Scenes;

namespace IceClub.Client.Match;

/// <summary>The match scenes, registered by the app.</summary>
public static class MatchScenes
{
    public static void Register()
    {
        SceneManager.Register(GameCoreScene.Name, GameCoreScene.Build);
        MatchScreens.QuickMatch.FastGameScene.Register();
    }
}
