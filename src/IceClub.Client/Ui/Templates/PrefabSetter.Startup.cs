// PrefabSetter: start-up templates: the splash, the loading overlays, the login screen and the content download.
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Templates;

public sealed partial class PrefabSetter
{
    /// <summary>"SplashController": the splash screen placed by the first scene's root.</summary>
    public Component? GetSplashController() => Instance<Component>(strPrefabSplashController);

    /// <summary>"LoaderCanvas": the loading overlay LoaderCanvasController, made once on first use.</summary>
    public Component? GetLoaderCanvasController() => Instance<Component>(strPrefabLoaderCanvasController);

    /// <summary>"RegistrationController": the login screen of the registration scene.</summary>
    public Component? GetRegistrationController() => Instance<Component>(strPrefabRegistrationController);

    /// <summary>"TwoAuthWindow": a HelpWindow shown when the server ends the login.</summary>
    public Template<HelpWindow>? GetWindow2AuthPrefab() => Template<HelpWindow>(strPrefab2AuthWindow);

    /// <summary>"ModalLoader": the blocking loading modal, made once on first use.</summary>
    public Component? GetModalLoader() => Activated<Component>(strPrefabModalLoader);

    /// <summary>"ModalNeedDownloadBundles": the content-download progress modal.</summary>
    public Component? GetModalNeedDownloadBundles() => AtUiRoot<Component>(strModalNeedDownloadBundles);
}
