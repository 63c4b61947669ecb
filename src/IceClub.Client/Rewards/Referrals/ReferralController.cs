/*
 * Drives the referral-code panel from two values: the account's used flag in ReferralService and
 * the seconds left in the account record. OnEnable subscribes to both and each subscription
 * delivers its current value at once, which draws the panel; Update then carries later changes of
 * the record into the seconds. SetCodeOption draws the open and used looks, SetTimerValue the
 * wait. A typed code passes through CheckReferral, CallbackCheckCode and CallbackEnterCode, with
 * referralHolder keeping it between the two server requests.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Rewards.Referrals;

/// <summary>
/// The referral-code panel: waiting (seconds left: a countdown, the input locked, a notice), open (a friend's code
/// may be entered) or used (the accepted mark, everything locked). A code is checked, then entered; the accepted
/// mark shows only once the entry has succeeded.
/// </summary>
public sealed class ReferralController : Component
{
    public InputField? referralCode;
    public Button? enterReferralCodeBtn;
    public Text? enterReferralCodeBtnTxt;
    public Button? btnChat;
    public Text? placeHolder;
    public GameObject? goodCode;
    public GameObject? badCode;
    public ReverseTimerView? _reverseTimer;

    /// <summary>Opens the invite modal (the panel's own way to it; the friends window has another).</summary>
    public Button? inviteBtn;

    private LocalizedText? _localizationComponentForField;
    private LocalizedText? _localizationComponentForCodeBtn;
    private AccountService? _accountService;
    private readonly ReactiveProperty<long> _referralCodeTime = new(0);
    private DisposableBag _onDisable;

    /// <summary>The code under verification.</summary>
    public string referralHolder = "";

    /// <summary>The address opener (the desktop's browser; tests record instead).</summary>
    internal static Func<string, bool> OpenAddress { get; set; } = SystemShell.OpenUrl;

    static ReferralController() => Engine.Hosting.EngineRuntime.RegisterReset(static () => OpenAddress = SystemShell.OpenUrl);

    public ReactiveProperty<long> ReferralCodeTime => _referralCodeTime;

    private ReferralService Referrals => (_accountService ?? AccountService.Instance).ReferralService;

    /// <summary>
    /// Handlers are attached here and not on enable, so showing the panel again does not double
    /// them; a control must be assigned by now to get one.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        btnChat?.onClick.AddListener(OpenCommunityChat);
        enterReferralCodeBtn?.onClick.AddListener(EnterReferralCode);
        inviteBtn?.onClick.AddListener(OpenInvite);
        goodCode?.SetActive(false);
        badCode?.SetActive(false);
    }

    /// <summary>
    /// The bindings come first because both subscriptions call back immediately and write captions
    /// through them. The seconds come last so that a wait is drawn over the other looks: with an
    /// unused code and 30 seconds left, SetCodeOption(false) unlocks the field and
    /// SetTimerValue(30) locks it again.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        _localizationComponentForField = Binding(placeHolder);
        _localizationComponentForCodeBtn = Binding(enterReferralCodeBtnTxt);
        _accountService = AccountService.Instance;
        Referrals.ReferralUse.Subscribe(this, static (used, c) => c.SetCodeOption(used)).AddTo(ref _onDisable);
        _referralCodeTime.Value = PlayerInfoManager.accountData?.referralTimer ?? 0;
        _referralCodeTime.Subscribe(this, static (time, c) => c.SetTimerValue(time)).AddTo(ref _onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Dispose();
        // A disposed bag disposes whatever is added to it later, so the next OnEnable needs a
        // fresh one.
        _onDisable = default;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _referralCodeTime.Dispose();
        base.OnDestroy();
    }

    /// <summary>Keeps the seconds in step with the account record (outside the main menu only while they run).</summary>
    protected override void Update()
    {
        base.Update();
        if (_referralCodeTime.Value < 1 && GP.currentNameScene != GP.nameMainMenuScene)
            return;
        // The assignment runs SetTimerValue through the subscription: a record going from 5 to 4
        // restarts the countdown at 4, and one reaching 0 brings back the open or used look.
        // Without a record the last value stands.
        if (PlayerInfoManager.accountData is { } record && record.referralTimer != _referralCodeTime.Value)
            _referralCodeTime.Value = record.referralTimer;
    }

    /// <summary>
    /// Opens the community chat at the address of the settings file ("links.communityChat"); the pack's
    /// "util/linkChatNew" is the button's caption, not an address. Without an address the press is logged and ignored.
    /// </summary>
    public void OpenCommunityChat()
    {
        var address = Engine.Platform.Services.PhoneServices.Settings?.Links.CommunityChat ?? "";
        // An empty or relative address does not parse as absolute. Schemes other than http and
        // https are refused because the address goes to a system opener, which could start
        // something other than a web page.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning("No community chat address is configured (links.communityChat)");
            return;
        }

        if (!OpenAddress(uri.AbsoluteUri))
            Log.Warning("The community chat page could not be opened: " + uri.AbsoluteUri);
    }

    public void EnterReferralCode() => CheckReferral();

    /// <summary>
    /// Outer spaces are dropped, so " AB12 " is sent as "AB12", and blank input does nothing. The
    /// code moves to referralHolder because the field is emptied to let the checking notice show.
    /// The button is locked so that another press cannot replace the code during the check.
    /// </summary>
    public void CheckReferral()
    {
        var text = referralCode?.text.Trim() ?? "";
        if (text.Length == 0)
            return;
        referralHolder = text;
        referralCode?.SetTextWithoutNotify("");
        SetPlaceholder("mainMenu/checking");
        if (enterReferralCodeBtn is not null)
            enterReferralCodeBtn.interactable = false;
        ServerWebSocket.Instance.AccountCheck(new AccountCheckParams { referralCode = referralHolder }, ok =>
        {
            // The reply can arrive after the panel is destroyed, when its controls must not be
            // touched.
            if (EngineObject.IsAlive(this))
                CallbackCheckCode(ok);
        });
    }

    /// <summary>A good check enters the code and waits for the answer; a refused entry counts as a rejected code.</summary>
    public void CallbackCheckCode(bool ok)
    {
        if (!ok)
        {
            CallbackEnterCode(false);
            return;
        }

        // Sends the held code, since the field is already empty; success and error both end in
        // CallbackEnterCode.
        ServerWebSocket.Instance.AccountEnterReferralCode(new ReferralCode { code = referralHolder },
            () =>
            {
                if (EngineObject.IsAlive(this))
                    CallbackEnterCode(true);
            },
            error =>
            {
                Log.Warning("The referral code was checked but not entered: " + error.Message);
                if (EngineObject.IsAlive(this))
                    CallbackEnterCode(false);
            });
    }

    /// <summary>
    /// Turns on one mark and turns off the other. Success leaves the button as it is, still locked
    /// by CheckReferral, while a refusal releases it for another try. The field is emptied either
    /// way because its placeholder tells the outcome.
    /// </summary>
    public void CallbackEnterCode(bool codeEntered)
    {
        goodCode?.SetActive(codeEntered);
        badCode?.SetActive(!codeEntered);
        referralCode?.SetTextWithoutNotify("");
        if (codeEntered)
        {
            if (referralCode is not null)
                referralCode.interactable = false;
            SetPlaceholder("mainMenu/codeUsed");
        }
        else
        {
            if (enterReferralCodeBtn is not null)
                enterReferralCodeBtn.interactable = true;
            SetPlaceholder("mainMenu/incorrectCode");
        }
    }

    /// <summary>
    /// Runs on changes of the used flag and also when no wait is left, so it first reverses
    /// SetTimerValue: the countdown goes and the button returns with its label. The flag then
    /// decides the locks.
    /// </summary>
    public void SetCodeOption(bool codeUsed)
    {
        Log.Info("*** codeUsed = " + codeUsed);
        _reverseTimer?.gameObject.SetActive(false);
        enterReferralCodeBtn?.gameObject.SetActive(true);
        SetButtonLabel("option/send");
        if (codeUsed)
        {
            goodCode?.SetActive(true);
            referralCode?.SetTextWithoutNotify("");
            if (referralCode is not null)
                referralCode.interactable = false;
            SetPlaceholder("mainMenu/codeUsed");
            if (enterReferralCodeBtn is not null)
                enterReferralCodeBtn.interactable = false;
        }
        else
        {
            SetPlaceholder("mainMenu/referralCode");
            if (enterReferralCodeBtn is not null)
                enterReferralCodeBtn.interactable = true;
            if (referralCode is not null)
                referralCode.interactable = true;
        }
    }

    /// <summary>While seconds are left the panel waits: a countdown, no marks, the input locked and its button hidden (a button without a label).</summary>
    public void SetTimerValue(long time)
    {
        Log.Info("*** SetTimerValue " + time);
        if (time < 1)
        {
            SetCodeOption(Referrals.ReferralUse.Value);
            return;
        }

        if (_reverseTimer is not null)
        {
            _reverseTimer.gameObject.SetActive(true);
            // Pairs the seconds with the present local time; a new pair on later changes keeps the
            // countdown in line with the record.
            _reverseTimer.StartingTime = new FixedTime(time, WallClock.LocalNow);
        }

        goodCode?.SetActive(false);
        badCode?.SetActive(false);
        SetButtonLabel("");
        enterReferralCodeBtn?.gameObject.SetActive(false);
        SetPlaceholder("mainMenu/refCodeNotice");
        if (referralCode is not null)
            referralCode.interactable = false;
    }

    /// <summary>Shows the invite modal with its reward table.</summary>
    public void OpenInvite()
    {
        var modal = ReferralTemplates.Send.Instantiate();
        // SetupAsync has already started when the modal is handed over, and the press does not
        // wait for either task.
        ModalFormHolder.ShowFormAsync(modal, modal.SetupAsync()).Forget();
    }

    /// <summary>
    /// Changes the term on the binding where there is one, so that binding and text do not
    /// disagree; otherwise the translation is written once.
    /// </summary>
    private void SetPlaceholder(string term)
    {
        if (_localizationComponentForField is { } binding)
            binding.term = term;
        else if (placeHolder is not null)
            placeHolder.text = LocalizationUtils.Translate(term);
    }

    private void SetButtonLabel(string term)
    {
        if (_localizationComponentForCodeBtn is { } binding)
        {
            if (term.Length == 0)
            {
                binding.term = "";
                // Emptied directly and after the term, so the caption is blank without looking up
                // an empty term.
                if (enterReferralCodeBtnTxt is not null)
                    enterReferralCodeBtnTxt.text = "";
                return;
            }

            binding.term = term;
        }
        else if (enterReferralCodeBtnTxt is not null)
        {
            enterReferralCodeBtnTxt.text = term.Length == 0 ? "" : LocalizationUtils.Translate(term);
        }
    }

    /// <summary>
    /// Reuses a binding already on the text, so enabling the panel again does not add a second one.
    /// </summary>
    private static LocalizedText? Binding(Text? text) =>
        text is null ? null : text.GetComponent<LocalizedText>() ?? text.gameObject.AddComponent<LocalizedText>();
}
