using IceClub.Client.Core;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Account;

/// <summary>The login panel's button to the game menu; shown only where the scene has a game menu to switch to.</summary>
public sealed class ViewRegistrationLoginController : Component
{
    private static ViewRegistrationLoginController? _inst;

    public RectTransform? registrationLoginRect;
    public Button? showGameMenuBtn;

    public static ViewRegistrationLoginController? inst => _inst.Alive();

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }

    protected override void Start()
    {
        base.Start();
        if (showGameMenuBtn is null)
            return;
        showGameMenuBtn.gameObject.SetActive(Menu.MainUiContoller.inst is not null && Menu.ViewGameMenu.inst is not null);
        showGameMenuBtn.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            Menu.MainUiContoller.inst?.ShowGameMenu();
        });
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inst, this))
            _inst = null;
        base.OnDestroy();
    }
}
