// PrefabSetter: placing instances under the current UI root.
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Singletons;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Templates;

public sealed partial class PrefabSetter
{
    /// <summary>
    /// Places an instance under the current UI root: the splash root, else the main-menu scene's UI parent, else
    /// the registration scene's root, else the match scene's canvas; left where it is when none exists.
    /// </summary>
    public static void SetParent(Component? target)
    {
        if (target == null)
            return;
        var root = UiRoot();
        if (root != null)
            SetupParent(target!.transform, root!);
    }

    /// <summary>The current UI root, or none.</summary>
    public static Transform? UiRoot()
    {
        if (StartSplash.inst is { } splash)
            return splash.transform;
        if (MainMenuSceneController.inst?.parentUI is { } menu && menu != null)
            return menu;
        if (CanvasMainUI.inst is { } registration)
            return registration.transform;
        if (PlayGameController.inst?.canvasUI1 is { } match && match != null)
            return match;
        return null;
    }

    /// <summary>Attaches <paramref name="child"/> under <paramref name="parent"/> as a full-size overlay at depth -50 and activates it.</summary>
    public static void SetupParent(Transform child, Transform parent)
    {
        child.SetParent(parent, worldPositionStays: true);
        Place(child, UiRootDepth);
    }

    private static void Place(Transform child, float depth)
    {
        child.localScale = System.Numerics.Vector3.One;
        if (child is RectTransform rect)
        {
            rect.offsetMax = System.Numerics.Vector2.Zero;
            rect.offsetMin = System.Numerics.Vector2.Zero;
        }

        child.localPosition = new System.Numerics.Vector3(0, 0, depth);
        child.gameObject.SetActive(true);
    }
}
