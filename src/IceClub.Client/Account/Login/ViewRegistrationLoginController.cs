/*
 * Shows or hides the login panel's game-menu button once, in Start, and wires its click to a sound
 * and the menu switch. Awake publishes the component through inst and OnDestroy withdraws it.
 */
using IceClub.Client.Core.Sound;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Account;

/// <summary>The login panel's button to the game menu; shown only where the scene has a game menu to switch to.</summary>
public sealed class ViewRegistrationLoginController : Component
{
    private static readonly CurrentInstance<ViewRegistrationLoginController> _instance = new();

    public RectTransform? registrationLoginRect;
    public Button? showGameMenuBtn;

    public static ViewRegistrationLoginController? inst => _instance.Value;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        if (showGameMenuBtn is null)
            return;
        // Both the main UI and the game menu must exist at this moment; a menu that appears later
        // does not bring the button back.
        showGameMenuBtn.gameObject.SetActive(Menu.MainUiContoller.inst is not null && Menu.ViewGameMenu.inst is not null);
        showGameMenuBtn.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            // Looked up again at click time, so nothing happens if the main UI has gone.
            Menu.MainUiContoller.inst?.ShowGameMenu();
        });
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }
}
