using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Startup.Network;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Core.Startup.Splash;

/// <summary>
/// The first scene: the controller spawner, the start-up initialiser, the splash root and the connection
/// indicator (which then survives scene loads).
/// </summary>
public static class SplashScene
{
    public static string Name => GP.nameSplashScene;

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        new GameObject(nameof(SpawnerController)).AddComponent<SpawnerController>();
        new GameObject(nameof(ProjectInitController)).AddComponent<ProjectInitController>().isDebug = ProjectInitController.BuildIsDebug;
        var root = UiNode.Canvas("StartSplash");
        root.gameObject.AddComponent<CanvasScalerHelper>();
        root.Child("Background").Fill().Image(ThemeColor.Background);
        root.gameObject.AddComponent<StartSplash>();
        BuildIndicator();
    }

    /// <summary>The connection indicator: a dot in the top right corner over every screen, hidden until needed.</summary>
    public static NetworkStateController BuildIndicator()
    {
        var holder = new GameObject(nameof(NetworkStateController));
        var state = holder.AddComponent<NetworkStateController>();
        var canvas = UiNode.Canvas("NetworkStateCanvas", sortingOrder: 1000);
        canvas.transform.SetParent(holder.transform, worldPositionStays: false);
        var dot = canvas.Child("State").Anchor(AnchorPreset.TopRight).Size(56, 56).At(-48, -48).Image(Color.Clear);
        state.canvas = canvas.gameObject;
        state.stateImage = dot.Get<Image>();
        canvas.gameObject.SetActive(false);
        return state;
    }
}
