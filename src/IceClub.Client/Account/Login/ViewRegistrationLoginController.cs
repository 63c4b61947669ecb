using IceClub.Client.Core;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Account;

/// <summary>The login panel's button to the game menu; shown only once a game menu is there to open.</summary>
public sealed class ViewRegistrationLoginController : Component
{
    private static ViewRegistrationLoginController? _inst;

    public RectTransform? registrationLoginRect;
    public Button? showGameMenuBtn;

    public static ViewRegistrationLoginController? inst => _inst.Alive();

    /// <summary>Opens the game menu of the registration scene; none hides the button.</summary>
    public static Action? ShowGameMenu { get; set; }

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
        showGameMenuBtn.gameObject.SetActive(ShowGameMenu is not null);
        showGameMenuBtn.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            ShowGameMenu?.Invoke();
        });
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inst, this))
            _inst = null;
        base.OnDestroy();
    }
}
