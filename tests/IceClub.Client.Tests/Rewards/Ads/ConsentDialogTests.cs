/*
 * Drives the advert consent dialog through its own buttons and toggles, in a client started
 * without a login. Most tests build a ConsentRequest, pass it to Open, which presents it and finds
 * the dialog in the scene, and then check the panels, the stored answer or the mediation. The last
 * test lets RewardedVideoAds raise the dialog instead. A ManualAdverts with an undecided status
 * stands behind AdsService.Instance.Adverts, so an answer shows as a change of its ConsentStatus.
 */
using IceClub.Client.Core.Settings;
using IceClub.Client.Rewards;
using IceClub.Client.Rewards.Ads;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Adverts;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Rewards.Ads;

/// <summary>The advert consent dialog: the year of birth, the answer buttons by the request, the settings panel and the partner switches.</summary>
public sealed class ConsentDialogTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;
    private readonly ManualAdverts _adverts = new() { ConsentStatus = ConsentStatus.Undecided };
    /// <summary>
    /// Read when the test object is built, before a test body can replace the static settings;
    /// DisposeAsync puts this value back.
    /// </summary>
    private readonly Engine.Platform.Services.Settings.ServiceSettings _settings = PhoneServices.Settings;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });
        AdsService.Instance.Adverts = () => _adverts;
    }

    public async Task DisposeAsync()
    {
        // PhoneServices.Settings is static and would carry one test's partner list into the next,
        // so it is restored before the fixture goes down.
        PhoneServices.Settings = _settings;
        await _f.DisposeAsync();
    }

    private UserConsentUIExtension Open(ConsentRequest request)
    {
        UserConsentUIExtension.Present(request);
        _f.Host.Step();
        // The dialog is looked up in the scene after one frame. A dialog that did not open gives
        // null here and fails at the first member a test reads.
        return SceneManager.FindFirst<UserConsentUIExtension>()!;
    }

    /// <summary>
    /// A missing component counts as not shown, so an Assert.False on this passes for a null button
    /// as well as for an inactive one.
    /// </summary>
    private static bool Shown(Component? c) => c is not null && c.gameObject.activeSelf;

    [Fact]
    public void An_under_age_year_stores_a_denial_and_closes_the_dialog()
    {
        var completed = 0;
        var dialog = Open(new ConsentRequest { AskYearOfBirth = true, WithDecline = true, OnCompleted = () => completed++ });
        Assert.True(dialog.yearOfBirthPanel!.activeSelf);
        Assert.False(dialog.consentPanel!.activeSelf);

        // Ten years back gives an age of 9 or 10, whichever side of the birthday today is: in 2030
        // the text would be "2020". The invariant culture keeps the digits plain.
        dialog.yearOfBirthInput!.text = (DateTime.Now.Year - 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        dialog.yearOfBirthConfirmBtn!.onClick.Invoke();
        _f.Host.StepFrames(2);

        // The fallback "?" tells a key that was never written from a stored denial, which reads
        // "+0"; an acceptance is stored as "+1".
        Assert.Equal("+0", DevicePreferences.Current.GetString(RewardedVideoAds.ConsentKey, "?"));
        Assert.Equal(ConsentStatus.Denied, _adverts.ConsentStatus);
        Assert.Equal(1, completed);
        Assert.Null(SceneManager.FindFirst<UserConsentUIExtension>());
    }

    /// <summary>
    /// The decline and settings buttons follow their flags, while the terms button follows whether
    /// TermsOfUseUrls has an entry. In the second row decline and terms are hidden and settings
    /// stays, which shows that the buttons do not move together.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void The_request_decides_the_decline_the_settings_and_the_terms_buttons(bool decline, bool settings, bool terms)
    {
        var dialog = Open(new ConsentRequest
        {
            WithDecline = decline,
            WithSettings = settings,
            TermsOfUseUrls = terms ? new Dictionary<string, string> { ["desktop"] = "https://example.com/terms" } : new Dictionary<string, string>(),
            PrivacyPolicyUrls = new Dictionary<string, string> { ["desktop"] = "https://example.com/privacy" },
        });

        Assert.Equal(decline, Shown(dialog.declineBtn));
        Assert.Equal(settings, Shown(dialog.settingsBtn));
        Assert.Equal(terms, Shown(dialog.termsBtn));
        Assert.True(Shown(dialog.acceptBtn));
        Assert.True(dialog.consentPanel!.activeSelf);
        Assert.Equal("https://example.com/privacy", dialog.privacyPolicyUrl!.URL);
    }

    [Fact]
    public void The_settings_panel_hides_decline_logo_and_text_and_back_brings_decline_and_text_but_not_the_logo()
    {
        var dialog = Open(new ConsentRequest { WithDecline = true, WithSettings = true });

        dialog.settingsBtn!.onClick.Invoke();
        Assert.False(Shown(dialog.declineBtn));
        Assert.False(dialog.logo!.activeSelf);
        Assert.False(dialog.consentPanel!.activeSelf);
        Assert.True(dialog.settingsPanel!.activeSelf);

        // Back undoes the panel switch and the hidden decline button only. The logo stays
        // inactive, so code that needs it again has to show it itself.
        dialog.settingsBackBtn!.onClick.Invoke();
        Assert.True(Shown(dialog.declineBtn));
        Assert.True(dialog.consentPanel.activeSelf);
        Assert.False(dialog.settingsPanel.activeSelf);
        Assert.False(dialog.logo.activeSelf);
    }

    [Fact]
    public void One_partner_off_unlocks_the_master_and_the_master_on_selects_every_partner_and_locks()
    {
        var settings = PhoneServices.Settings;
        // The partner list has to be in place before Open, as the dialog is expected to make one
        // switch per name in this order. The nested "with" copies leave the other settings as they
        // were.
        PhoneServices.Settings = settings with { Adverts = settings.Adverts with { Partners = ["North", "South", "East"] } };
        var dialog = Open(new ConsentRequest { WithSettings = true });
        dialog.settingsBtn!.onClick.Invoke();
        _f.Host.Step();
        var master = dialog.masterToggle!;
        var partners = dialog.Partners;
        Assert.Equal(["North", "South", "East"], partners.Select(static p => p.Partner));
        Assert.True(master.IsOn);
        Assert.False(master.Interactable);

        // With all three on, the master is on and locked. Switching South off leaves two of three
        // on, so the master goes off and can be pressed.
        partners[1]._toggle!.isOn = false;
        Assert.False(master.IsOn);
        Assert.True(master.Interactable);

        // South was the only one off, so switching it on completes the set and the master turns on
        // and locks without being touched.
        partners[1]._toggle!.isOn = true;
        Assert.True(master.IsOn);
        Assert.False(master.Interactable);

        // The other direction: North is off, and switching the master on has to reach back and
        // turn North on. Since the master then locks, it can only go off again through a partner.
        partners[0]._toggle!.isOn = false;
        master._toggle!.isOn = true;
        Assert.All(partners, static p => Assert.True(p.IsOn));
        Assert.False(master.Interactable);
    }

    [Fact]
    public void Accepting_stores_it_and_the_completion_starts_the_wrapper_mediation()
    {
        var ads = RewardedVideoAds.inst!;
        // The task is kept and not awaited yet. Consent is undecided, so it finishes only after
        // the dialog has an answer, and awaiting it here would wait for a click that comes further
        // down.
        var ready = ads.IsRewardVideoReady();
        _f.Host.Step();
        var dialog = SceneManager.FindFirst<UserConsentUIExtension>()!;

        dialog.acceptBtn!.onClick.Invoke();

        // The call that raised the dialog reports AskedConsent even though the user accepted, so a
        // caller can tell this result from a video that is ready.
        Assert.Equal(RewardedVideoAds.AskedConsent, _f.Host.Await(ready, Engine.Hosting.Wait.Game(2)));
        Assert.Equal("+1", DevicePreferences.Current.GetString(RewardedVideoAds.ConsentKey, "?"));
        Assert.Same(_adverts, RewardedVideoAds.Mediation);
        // ManualAdverts starts uninitialized and only Initialize sets this flag, so true proves
        // that the completion started the mediation.
        Assert.True(_adverts.IsInitialized);
    }
}
