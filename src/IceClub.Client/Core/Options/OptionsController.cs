/*
 * Connects the option controls built by OptionsTemplates.Build to the account, sound and
 * localization singletons. Start wires everything once, so the control fields have to be filled
 * before it runs. State flows from those singletons into the controls, and user changes flow back
 * through listeners to their setters or to an account update. Subscriptions and value listeners
 * gather in one bag that OnDestroy empties, because the singletons' state can outlive the window.
 * The FAQ, language and rating actions hand over to other forms or platform services.
 */
using System.Collections;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Startup;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Client.Social.Support;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Review;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Core.Options;

/// <summary>
/// The options window: language, music and effects switches and volumes, the push-notification switch, the line
/// with account id, tutorial variant, version and server set, the error report, the FAQ and, on the test servers,
/// the hidden settings. Controls are set without notifying, so showing a value never writes it back.
/// </summary>
public sealed class OptionsController : Component, IModalFormBase
{
    /// <summary>
    /// OptionsTemplates.Build assigns the controls, and each use here tests for null, so a layout
    /// without one of them still starts.
    /// </summary>
    public Button? closeWindowBtn;
    public Dropdown? languageDropdown;
    public Toggle? backgroundMusic;
    public Toggle? sounds;
    public Slider? musicVolumeSlider;
    public Slider? soundVolumeSlider;
    public Toggle? push;
    public Text? idAndVersionText;
    public Button? btnFeedback;
    public Button? faqBtn;
    public Button? testBtn;

    /// <summary>
    /// Holds the subscriptions and the removals registered by Listen until OnDestroy.
    /// </summary>
    private readonly DisposeBag _onDestroy = new();
    /// <summary>
    /// Set when a review request succeeds and back to null once the launch task has ended, with or
    /// without an error.
    /// </summary>
    private ReviewTicket? _playReviewInfo;

    /// <summary>
    /// Without a close button the stream neither emits nor completes, so a subscriber simply keeps
    /// waiting.
    /// </summary>
    public Observable<Unit> OnClose => closeWindowBtn != null ? closeWindowBtn!.OnClickAsObservable() : Observable.Never<Unit>();

    /// <summary>The server set's letter in the version line.</summary>
    public static string ServerLetter(TypeServer type) => type switch
    {
        TypeServer.Main => "m",
        TypeServer.Test => "t",
        TypeServer.NewTest => "nt",
        TypeServer.Switch => "c",
        _ => "",
    };

    /// <summary>Any of the six push flags is on.</summary>
    public static bool AnyPushOn(PushSettingsData? s) =>
        s is not null && (s.dayUpdate || s.everydayTournamentStart || s.matchStart || s.notEnter || s.matchOffer || s.getGift);

    protected override void Start()
    {
        base.Start();
        var self = SelfInfo.Instance;
        if (push is not null)
        {
            // One toggle stands for six flags, so an account with only matchOffer on shows it as
            // on. Notifying here would run the listener below and send all six as true.
            self.PushSettings.Subscribe(push, static (settings, toggle) => toggle.SetIsOnWithoutNotify(AnyPushOn(settings))).AddTo(_onDestroy);
            Listen(push.onValueChanged, value => SetPushEnabledAsync(value).Forget());
        }

        SetUpLanguage();
        // Runs before the action listeners below are added, so each button gets its click sound
        // listener ahead of its action.
        SetUpOptions();
        btnFeedback?.onClick.AddListener(() => OnFeedback());
        faqBtn?.onClick.AddListener(ShowFAQ);
        closeWindowBtn?.onClick.AddListener(CloseWindow);
        if (testBtn is not null)
        {
            // The button shows for TypeServer.Test alone; NewTest hides it too.
            testBtn.gameObject.SetActive(GP.typeServer == TypeServer.Test);
            testBtn.onClick.RemoveAllListeners();
            testBtn.onClick.AddListener(ShowSecretMenu);
        }
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Adds the listener and records its removal in the same step, so a caller can't forget the
    /// second half.
    /// </summary>
    private void Listen<T>(EngineEvent<T> e, Action<T> action)
    {
        e.AddListener(action);
        _onDestroy.Add(Disposable.Create(() => e.RemoveListener(action)));
    }

    private void SetUpLanguage()
    {
        if (languageDropdown is null)
            return;
        var packs = LocalizationController.LanguagePacks;
        languageDropdown.ClearOptions();
        languageDropdown.AddOptions(packs.Select(p => p.Title));
        languageDropdown.interactable = true;
        var code = LocalizationController.inst?.CurrentLanguageCode ?? "";
        // FindIndex gives -1 for an unknown code and Max turns that into 0, so 0 means either
        // "first pack" or "not found". The next check tells them apart: with packs ru, en, de,
        // code "de" gives 2 at once, while "" gives 0, differs from "ru" and leads to a second
        // search by the engine manager's code.
        var index = Math.Max(0, packs.ToList().FindIndex(p => p.LanguageCode == code));
        if (index == 0 && packs.Count > 0 && packs[0].LanguageCode != code)
            index = Math.Max(0, packs.ToList().FindIndex(p => p.LanguageCode == Engine.Localization.LocalizationManager.Instance.CurrentLanguageCode));
        // Selected silently and before the listener is attached; otherwise opening the window
        // would ask for a language restart.
        languageDropdown.SetValueWithoutNotify(index);
        Listen(languageDropdown.onValueChanged, i =>
        {
            if (i >= 0 && i < packs.Count)
                OnSelectLanguage(packs[i]);
        });
    }

    private void SetUpOptions()
    {
        var sound = SoundController.inst;
        // Looks the controller up at each click instead of using the local above, so the sound
        // follows whichever instance exists then.
        void Click() => SoundController.inst?.PlayClick();
        btnFeedback?.onClick.AddListener(Click);
        faqBtn?.onClick.AddListener(Click);
        closeWindowBtn?.onClick.AddListener(Click);
        if (push is not null)
            Listen(push.onValueChanged, _ => Click());
        if (backgroundMusic is not null)
            Listen(backgroundMusic.onValueChanged, _ => Click());
        if (sounds is not null)
            Listen(sounds.onValueChanged, _ => Click());
        if (btnFeedback is not null)
            btnFeedback.interactable = true;
        if (sound is not null)
        {
            // Each control is paired with the controller's current value and the setter for user
            // changes, and the pairing ends with the window.
            sounds?.Bind(sound.SoundIsOn, sound.SetSoundIsOn).AddTo(_onDestroy);
            backgroundMusic?.Bind(sound.MusicIsOn, sound.SetMusicIsOn).AddTo(_onDestroy);
            soundVolumeSlider?.Bind(sound.SoundVolume, sound.SetSoundVolume).AddTo(_onDestroy);
            musicVolumeSlider?.Bind(sound.MusicVolume, sound.SetMusicVolume).AddTo(_onDestroy);
            // Switching sound or music off hides its slider's fill and handle; the volume value
            // itself is left alone.
            sound.SoundIsOn.Subscribe(soundVolumeSlider, ShowFillAndHandle).AddTo(_onDestroy);
            sound.MusicIsOn.Subscribe(musicVolumeSlider, ShowFillAndHandle).AddTo(_onDestroy);
        }

        if (idAndVersionText is not null)
        {
            // The id is read once, so the line doesn't follow later changes.
            var id = SelfInfo.Instance.accountId.CurrentValue;
            var tutor = RemoteConfig.inst?.GetTutorType() ?? GP.tutorType;
            // The tutorial variant and the server letter are for testers; a player reads the version and his id in his language.
            idAndVersionText.text = GP.typeServer is TypeServer.Main
                ? LocalizationController.Tr(OptionsTermConst.versionLine, ("version", GP.version), ("id", id))
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, "ID: {0}  T: {1}   Version: {2}", id, tutor, GP.version) + ServerLetter(GP.typeServer);
        }
    }

    private static void ShowFillAndHandle(bool on, Slider? slider)
    {
        if (slider is null)
            return;
        slider.fillRect?.gameObject.SetActive(on);
        slider.handleRect?.gameObject.SetActive(on);
    }

    /// <summary>
    /// The button stays disabled after one press, which allows one report per opened window;
    /// SetUpOptions enables it for the next.
    /// </summary>
    private void OnFeedback()
    {
        if (btnFeedback is not null)
            btnFeedback.interactable = false;
        SendReportController.OnSendErrorReport();
    }

    public void OnSelectLanguage(LanguagePack languagePack)
    {
        // The language is set before the question appears; the answer decides only whether the
        // scene reloads.
        if (LocalizationController.inst is { } localization)
            localization.CurrentLanguageCode = languagePack.LanguageCode;
        ModalFormHolder.ShowConfirmation(LocalizationController.Tr(UtilTermConst.ok), LocalizationController.Tr(UtilTermConst.no), LocalizationController.Tr(ModalsTermConst.localizeNeedRestart), result =>
        {
            if (result != ConfirmationForm.Result.Confirm)
                return;
            // The swap scene is updated before the main menu loads, and a missing one doesn't stop
            // the load.
            var swap = ModalSwapScene.inst;
            swap?.ChangeLanguage();
            swap?.SetNewHelps();
            PlayerInfoManager.LoadScene(GP.nameMainMenuScene);
        });
    }

    /// <summary>Switches all six push flags; the toggle follows the account's settings once answered.</summary>
    public async Task SetPushEnabledAsync(bool pushEnabled)
    {
        var update = new AccountUpdateParams
        {
            pushSettings = new PushSettingsData
            {
                dayUpdate = pushEnabled,
                everydayTournamentStart = pushEnabled,
                matchStart = pushEnabled,
                notEnter = pushEnabled,
                matchOffer = pushEnabled,
                getGift = pushEnabled,
            },
        };
        // The token ties the request to this window's lifetime.
        await SelfInfo.Instance.UpdateParamsAsync(update, DestroyCancellationToken);
    }

    /// <summary>
    /// Destroying the object leads to OnDestroy, which releases the subscriptions.
    /// </summary>
    public void CloseWindow() => GameObject.Destroy(gameObject);

    /// <summary>Opens the FAQ as a modal form that closes with its close button.</summary>
    public void ShowFAQ()
    {
        if (PrefabSetter.inst?.GetFaqModalPrefab() is not { } template)
        {
            // Returning here also skips the app event below.
            Log.Warning("The FAQ cannot be opened: no template " + PrefabSetter.inst?.strFAQmodal);
            return;
        }

        if (template.Instantiate() is FAQmodal faq)
            ModalFormHolder.ShowForm(faq, autoClose: true);
        PhoneServices.SocialKit?.LogAppEvent("DevTestEvent2", 0);
    }

    /// <summary>Opens a fresh hidden settings view (the button is shown only on the test server set).</summary>
    public void ShowSecretMenu() => DevTools.SettingsView.Show();

    /// <summary>Starts the in-app rating (review) routine.</summary>
    public void StartInAppRatingCoro() => StartCoroutine(InAppRating());

    /// <summary>
    /// Polls each task once a frame, since a coroutine can't await. The launch needs the ticket
    /// from the request, so the two run strictly in turn.
    /// </summary>
    private IEnumerator InAppRating()
    {
        var flow = PhoneServices.ReviewFlow;
        if (flow is null)
            yield break;
        var request = flow.RequestReviewFlowAsync(DestroyCancellationToken);
        while (!request.IsCompleted)
            yield return null;
        // Success is tested first because reading Result of a failed or cancelled task throws.
        if (!request.IsCompletedSuccessfully || request.Result.Ticket is not { } ticket)
        {
            var code = request.IsCompletedSuccessfully ? request.Result.Error.ToString() : "exception";
            Log.Error("In-app rating. Review manager request review flow caused an error: " + code);
            yield break;
        }

        _playReviewInfo = ticket;
        var launch = flow.LaunchReviewFlowAsync(ticket, DestroyCancellationToken);
        while (!launch.IsCompleted)
            yield return null;
        _playReviewInfo = null;
        if (!launch.IsCompletedSuccessfully || launch.Result != ReviewErrorCode.NoError)
        {
            var code = launch.IsCompletedSuccessfully ? launch.Result.ToString() : "exception";
            Log.Error("In-app rating. Review manager launch review flow caused an error: " + code);
        }
    }
}
