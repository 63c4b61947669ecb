using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Startup;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Account.Menu;

/// <summary>The main-menu scene: a canvas whose root carries the scene controller and is the screens' UI parent.</summary>
public static class MainMenuScene
{
    public static string Name => GP.nameMainMenuScene;

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var root = UiNode.Canvas("MainMenuUI");
        root.gameObject.AddComponent<CanvasScalerHelper>();
        // A backdrop only: touches that reach it are the club tab's 3D scene's.
        root.Image(ThemeColor.Background).Hits(false);
        var controller = root.gameObject.AddComponent<MainMenuSceneController>();
        controller.parentUI = root.rect;
        root.gameObject.AddComponent<Competitions.Results.TournamentRewardNotificationController>();
        Onboarding.OnboardingTemplates.PlaceHolder();
        Onboarding.Tasks.TasksTemplates.Place(root.transform);
    }
}
