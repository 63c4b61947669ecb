// PrefabSetter: the ways a getter hands over its template: as the template, or as an instance placed where its screen wants it.
using IceClub.Client.Account.Menu;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Templates;

public sealed partial class PrefabSetter
{
    /// <summary>
    /// Hands over the template itself; the caller makes the instances.
    /// </summary>
    private static Template<T>? Template<T>(string name) where T : Component => LoadPrefab<T>(name);

    /// <summary>
    /// Makes the instance that the placing helpers below build on; they allow for a null result.
    /// </summary>
    private static T? Instance<T>(string name) where T : Component => GetLoadRes<T>(name, NamesBundles.prefabs);

    private static T? Activated<T>(string name) where T : Component
    {
        var made = Instance<T>(name);
        made?.gameObject.SetActive(true);
        return made;
    }

    private static T? SetUp<T>(string name) where T : Component
    {
        var made = Instance<T>(name);
        if (made != null)
            Place(made!.transform, 0);
        return made;
    }

    private static T? AtUiRoot<T>(string name) where T : Component
    {
        var made = Instance<T>(name);
        SetParent(made);
        return made;
    }

    /// <summary>Under the main-menu scene's UI parent; under the current UI root when no main-menu scene is loaded.</summary>
    private static T? AtMainMenuRoot<T>(string name) where T : Component
    {
        var made = Instance<T>(name);
        if (made == null)
            return null;
        // Null both without a scene controller and when the controller has no UI parent; either
        // way the instance goes where AtUiRoot would put it, without the Place call.
        var parent = MainMenuSceneController.inst?.parentUI;
        if (parent == null)
        {
            SetParent(made);
            return made;
        }

        // Parented before Place, so that Place works on the transform under its final parent.
        made!.transform.SetParent(parent, worldPositionStays: true);
        Place(made.transform, 0);
        return made;
    }

    /// <summary>
    /// A null parent skips only the reparenting; the instance is still placed and returned.
    /// </summary>
    private static T? UnderStretched<T>(string name, Transform parent) where T : Component
    {
        var made = Instance<T>(name);
        if (made == null)
            return null;
        if (parent != null)
            made!.transform.SetParent(parent, worldPositionStays: true);
        Place(made!.transform, 0);
        return made;
    }

    /// <summary>
    /// Passes the parent to the loader instead of reparenting afterwards, and makes no Place call
    /// of its own, unlike UnderStretched.
    /// </summary>
    private static T? Under<T>(string name, Transform parent) where T : Component => GetLoadRes<T>(name, NamesBundles.prefabs, parent);
}
