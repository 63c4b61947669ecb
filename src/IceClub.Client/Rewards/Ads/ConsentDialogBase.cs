using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services.Adverts;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Rewards.Ads;

/// <summary>
/// The parts of an advert consent dialog by role: the consent text, the year-of-birth panel with its two outcomes,
/// the partner settings panel (its own consent event, select-all), the logo, the terms, accept, decline and settings
/// buttons, and the dialog's consent event. The screen logic on top is the client's.
/// </summary>
public abstract class ConsentDialogBase : Component
{
    /// <summary>Below this age (in years) the player cannot consent.</summary>
    public const int AgeOfConsent = 16;

    public GameObject? consentPanel;
    public GameObject? yearOfBirthPanel;
    public InputField? yearOfBirthInput;
    public Button? yearOfBirthConfirmBtn;
    public GameObject? settingsPanel;
    public Transform? partnerList;
    public Button? settingsBackBtn;
    public Button? settingsSaveBtn;
    public ToggleController? masterToggle;
    public GameObject? logo;
    public Button? termsBtn;
    public Button? acceptBtn;
    public Button? declineBtn;
    public Button? settingsBtn;

    private readonly Subject<ConsentStatus> _onConsent = new();

    /// <summary>The mediation the answer is given to.</summary>
    public IAdvertMediation? Mediation { get; set; }

    /// <summary>Raised with the answer once the dialog has closed.</summary>
    public Observable<ConsentStatus> OnConsent => _onConsent;

    /// <summary>The partner switches of the settings panel.</summary>
    public IReadOnlyList<ToggleItem> Partners => partnerList?.gameObject.GetComponentsInChildren<ToggleItem>(includeInactive: true) ?? [];

    protected override void Awake()
    {
        base.Awake();
        yearOfBirthConfirmBtn?.onClick.AddListener(ConfirmYearOfBirth);
        settingsSaveBtn?.onClick.AddListener(OnSettingsConsent);
    }

    protected override void OnDestroy()
    {
        _onConsent.Dispose();
        base.OnDestroy();
    }

    /// <summary>Switches every partner on.</summary>
    public void SelectAllPartners()
    {
        foreach (var partner in Partners)
            partner.SetOnSilently(true);
    }

    /// <summary>The year-of-birth outcome: the player may consent.</summary>
    protected abstract void OnConsentRequired();

    /// <summary>The year-of-birth outcome: the player is under the age of consent.</summary>
    protected abstract void OnUnderAgeOfConsent();

    /// <summary>The settings panel's own answer, with the partners as switched.</summary>
    protected abstract void OnSettingsConsentGiven();

    protected void RaiseConsent(ConsentStatus status) => _onConsent.OnNext(status);

    /// <summary>Reads the typed year: a year at or past the age of consent asks for consent, a later one is under age.</summary>
    public void ConfirmYearOfBirth()
    {
        var text = yearOfBirthInput?.text.Trim() ?? "";
        var thisYear = DateTime.Now.Year;
        if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var year) || year < thisYear - 120 || year > thisYear)
            return;
        if (Mediation is { } mediation)
            mediation.UserYearOfBirth = year;
        yearOfBirthPanel?.SetActive(false);
        if (thisYear - year < AgeOfConsent)
            OnUnderAgeOfConsent();
        else
            OnConsentRequired();
    }

    private void OnSettingsConsent()
    {
        if (Mediation is { } mediation)
            mediation.ConsentStatus = ConsentStatus.Accepted;
        OnSettingsConsentGiven();
    }
}
