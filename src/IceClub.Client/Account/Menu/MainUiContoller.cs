/*
 * Switches between two panels that belong to other components, reached through their static
 * instances at the moment of the call. Both show methods first hide everything through OffAllMenu
 * and then activate their own panel, so the two are not left showing together.
 */
using IceClub.Engine.Objects;

namespace IceClub.Client.Account.Menu;

/// <summary>The registration scene's switch between its login panel and its game-menu panel.</summary>
public sealed class MainUiContoller : Component
{
    private static readonly CurrentInstance<MainUiContoller> _instance = new();

    public static MainUiContoller? inst => _instance.Value;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    /// <summary>Hides the login panel and the game-menu panel.</summary>
    public void OffAllMenu()
    {
        SetShown(ViewRegistrationLoginController.inst?.registrationLoginRect?.gameObject, false);
        SetShown(ViewGameMenu.inst?.ViewGameMenuRect?.gameObject, false);
    }

    public void ShowRegistrationLogin()
    {
        OffAllMenu();
        SetShown(ViewRegistrationLoginController.inst?.registrationLoginRect?.gameObject, true);
    }

    public void ShowGameMenu()
    {
        OffAllMenu();
        SetShown(ViewGameMenu.inst?.ViewGameMenuRect?.gameObject, true);
    }

    private static void SetShown(GameObject? panel, bool shown)
    {
        // A panel whose owner does not exist yet, or has none assigned, is skipped, so a switch
        // made that early has no lasting effect on it.
        if (panel != null)
            panel.SetActive(shown);
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }
}
