/*
 * Follows the account record held by AccountService: Start binds the signed-in text and the play
 * button to it, so both change when a record arrives or goes. Playing hands the current record on,
 * and going back asks MainUiContoller to show the login panel.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Account.Menu;

/// <summary>
/// The registration scene's game-menu panel: who is signed in, a button into the game once the account's
/// record is there, and a way back to the login panel.
/// </summary>
public sealed class ViewGameMenu : Component
{
    private static readonly CurrentInstance<ViewGameMenu> _instance = new();

    public RectTransform? ViewGameMenuRect;
    public Text? signedInText;
    public Button? playBtn;
    public Button? backBtn;

    public static ViewGameMenu? inst => _instance.Value;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        var record = AccountService.Instance.AccountDataProperty;
        if (signedInText != null)
        {
            // Before the first account record there is no one to name.
            signedInText.BindTerm(RegistrationSceneTermConst.gameMenuSignedIn, this, BindScope.Lifetime,
                ("club", record.Select(static r => RichText.Escape(r?.teamName ?? ""))));
            // Picks the term by whether a record exists, while the binding above supplies the club
            // name, escaped so that markup in it is not applied.
            signedInText.BindTerm(record.Select(static r => r is null ? RegistrationSceneTermConst.gameMenuNotSignedIn : RegistrationSceneTermConst.gameMenuSignedIn), this);
        }
        if (playBtn != null)
        {
            playBtn.BindInteractable(record.Select(static r => r is not null), this);
            playBtn.onClick.AddListener(OnPlayClick);
        }

        backBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            MainUiContoller.inst?.ShowRegistrationLogin();
        });
    }

    private void OnPlayClick()
    {
        SoundController.inst?.PlayClick();
        // Read anew at the click, so the latest record is passed on, and nothing happens if it has
        // gone.
        var record = AccountService.Instance.AccountDataProperty.CurrentValue;
        if (record is null)
            return;
        // Locks the button so that a second click does not hand the record over twice; the binding
        // made in Start may set it again when the record changes.
        playBtn!.interactable = false;
        DuvadAdoruvavarOzediz.inst?.CallbackGetAccData(record);
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }
}
