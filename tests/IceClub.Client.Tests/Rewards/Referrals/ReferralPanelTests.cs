/*
 * Opens the referral panel and the invite modal on a signed-in client connected to the local
 * server and reads their widgets. A test that depends on the referral state seeds referralTimer
 * and referralUse through the fixture's RecordValues, which reach the server's record before the
 * sign-in, so the panel finds them when it opens. Open builds the panel, and Enter types a code,
 * presses the button and waits for a mark. The number of account.enter_referral_code requests then
 * tells a code stopped at the check from one refused at the entry. Static hooks for the settings,
 * the address opener and the share take the place of the platform.
 */
using IceClub.Client.Rewards.Referrals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Rewards.Referrals;

/// <summary>The referral panel against the local server: the waiting state, a rejected code, a refused entry after a good check, an accepted code.</summary>
public sealed class ReferralPanelTests
{
    /// <summary>
    /// The fixture must be signed in already, since the panel shows the account's referral state.
    /// One host step runs before the panel is returned, so the caller does not read a panel that
    /// has had no frame yet.
    /// </summary>
    private static ReferralController Open(SignedInFixture f)
    {
        var panel = ReferralTemplates.Panel.Instantiate(UiNode.Canvas("Options").transform);
        f.Host.Step();
        return panel;
    }

    /// <summary>
    /// Gives the term key and not the translated text, so the asserts hold in any language.
    /// </summary>
    private static string Placeholder(ReferralController panel) => panel.placeHolder!.GetComponent<LocalizedText>()!.term;

    /// <summary>
    /// Both marks must be hidden on entry: the wait ends as soon as either is active, so a mark
    /// left from before would end it ahead of the server's answer. The extra 0.3 s lets changes
    /// that follow the mark arrive before the asserts.
    /// </summary>
    private static void Enter(SignedInFixture f, ReferralController panel, string code)
    {
        panel.referralCode!.text = code;
        panel.enterReferralCodeBtn!.onClick.Invoke();
        f.Host.WaitUntil(() => panel.goodCode!.activeSelf || panel.badCode!.activeSelf, Wait.Network(10));
        f.Host.PumpFor(0.3);
    }

    /// <summary>
    /// A null in the second column means that nothing may be opened: an empty setting, plain words
    /// and a file address all leave the list empty, and the https address passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://norvale.mobi/rinkora/community", "https://norvale.mobi/rinkora/community")]
    [InlineData("", null)]
    [InlineData("Join our community", null)]
    [InlineData("file:///etc/passwd", null)]
    public async Task The_chat_button_opens_the_community_address_of_the_settings_file_only(string configured, string? opened)
    {
        var f = await SignedInFixture.StartAsync();
        await using var _ = f;
        // The settings are static and outlive the test, so they are kept here and put back in the
        // finally block. The with expressions build a changed copy and leave this record as it
        // was.
        var settings = Engine.Platform.Services.PhoneServices.Settings;
        var addresses = new List<string>();
        Engine.Platform.Services.PhoneServices.Settings = settings with { Links = settings.Links with { CommunityChat = configured } };
        // Records the address in place of opening it, and returns true as a successful opening
        // would. It has to be set before the click.
        ReferralController.OpenAddress = url =>
        {
            addresses.Add(url);
            return true;
        };
        try
        {
            var panel = Open(f);
            panel.btnChat!.onClick.Invoke();

            // Comparing the whole list also catches an address opened twice or altered on the way.
            Assert.Equal(opened is null ? [] : [opened], addresses);
        }
        finally
        {
            Engine.Platform.Services.PhoneServices.Settings = settings;
        }
    }

    /// <summary>
    /// Reads the file at the default path directly, without a fixture, because the other tests may
    /// run on settings they replaced. An empty address fails the prefix check.
    /// </summary>
    [Fact]
    public void The_shipped_settings_file_gives_the_community_chat_an_address()
    {
        var settings = Engine.Platform.Services.Settings.ServiceSettingsFile.Load(Engine.Platform.Services.Settings.ServiceSettingsFile.DefaultPath);
        Assert.StartsWith("https://", settings.Links.CommunityChat, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Seconds_left_show_a_countdown_with_the_input_locked_the_notice_and_no_button()
    {
        // An hour and half a minute: the hour still shows however long the start-up takes on a loaded machine.
        var f = await SignedInFixture.StartAsync(new SignedInOptions { RecordValues = "{\"referralTimer\":3630,\"referralUse\":false}" });
        await using var _ = f;
        var panel = Open(f);
        f.Host.Step();

        Assert.True(panel._reverseTimer!.gameObject.activeSelf);
        // The timer only runs down, so the seed of 3630 is the upper bound. Below 3600 less than
        // an hour is left and the "01" expected next would no longer hold, which leaves 30 seconds
        // for the start-up.
        Assert.InRange(panel._reverseTimer.Value.TotalSeconds, 3600, 3630);
        Assert.Equal("01", panel._reverseTimer.hour!.text);
        // The countdown says what it counts: its caption sits inside the timer, shown and hidden with it.
        var caption = panel._reverseTimer.transform.Find("Caption")!.GetComponent<LocalizedText>()!;
        Assert.Equal(Client.Core.Terms.Shared.MainMenuTermConst.referralEntryOpensIn, caption.term);
        Assert.True(caption.gameObject.activeInHierarchy);
        Assert.False(panel.referralCode!.interactable);
        Assert.Equal("mainMenu/refCodeNotice", Placeholder(panel));
        Assert.Equal("", panel.enterReferralCodeBtnTxt!.text);
        Assert.False(panel.enterReferralCodeBtn!.gameObject.activeSelf);
    }

    /// <summary>
    /// The timer is 0 here, so the lock comes from referralUse alone, and the good mark shows
    /// without any code being entered.
    /// </summary>
    [Fact]
    public async Task A_used_code_shows_the_mark_and_locks_everything()
    {
        var f = await SignedInFixture.StartAsync(new SignedInOptions { RecordValues = "{\"referralTimer\":0,\"referralUse\":true}" });
        await using var _ = f;
        var panel = Open(f);

        Assert.True(panel.goodCode!.activeSelf);
        Assert.False(panel.referralCode!.interactable);
        Assert.False(panel.enterReferralCodeBtn!.interactable);
        Assert.Equal("mainMenu/codeUsed", Placeholder(panel));
    }

    /// <summary>
    /// Two failures with the same look: NOPE-0000 fails the check, so no entry request is sent
    /// (count 0), while ICE2001 passes the check and the server refuses its entry (count 1).
    /// </summary>
    [Theory]
    [InlineData("NOPE-0000", false)]
    [InlineData("ICE2001", true)]
    public async Task A_rejected_code_or_a_refused_entry_shows_the_bad_mark_and_frees_the_button(string code, bool refuseEntry)
    {
        var f = await SignedInFixture.StartAsync(new SignedInOptions { RecordValues = "{\"referralTimer\":0,\"referralUse\":false}" });
        await using var _ = f;
        var panel = Open(f);
        // Armed before Enter, because the entry request goes out while Enter is waiting.
        if (refuseEntry)
            f.Server.Faults.RefuseNextReferralEntry();

        Enter(f, panel, code);

        Assert.True(panel.badCode!.activeSelf);
        Assert.False(panel.goodCode!.activeSelf);
        Assert.Equal("mainMenu/incorrectCode", Placeholder(panel));
        Assert.True(panel.enterReferralCodeBtn!.interactable);
        Assert.Equal("", panel.referralCode!.text);
        Assert.Equal(refuseEntry ? 1 : 0, f.Server.Requests.CountOf("account.enter_referral_code"));
    }

    [Fact]
    public async Task A_good_code_is_entered_before_the_mark_shows_and_the_pushed_use_locks_the_panel()
    {
        var f = await SignedInFixture.StartAsync(new SignedInOptions { RecordValues = "{\"referralTimer\":0,\"referralUse\":false}" });
        await using var _ = f;
        var panel = Open(f);

        Enter(f, panel, "ICE2001");
        // Enter returns on the mark, but the lock follows the use the server pushes to the record,
        // so it needs its own wait.
        f.Host.WaitUntil(() => !panel.enterReferralCodeBtn!.interactable, Wait.Network(5));

        Assert.Equal(1, f.Server.Requests.CountOf("account.enter_referral_code"));
        Assert.True(panel.goodCode!.activeSelf);
        Assert.False(panel.badCode!.activeSelf);
        Assert.False(panel.referralCode!.interactable);
        Assert.Equal("mainMenu/codeUsed", Placeholder(panel));
    }

    [Fact]
    public async Task The_invite_modal_fills_four_tiers_and_its_share_copies_the_invitation()
    {
        var f = await SignedInFixture.StartAsync();
        await using var _ = f;
        Open(f);
        string? shared = null;
        // Captures the text and reports it as copied, so the modal's LastShare can be checked
        // without a platform share.
        ModalReferralSend.Share = (text, _) =>
        {
            shared = text;
            return new Engine.Platform.ShareResult(Engine.Platform.ShareOutcome.TextCopied, "copied");
        };
        var modal = ReferralTemplates.Send.Instantiate();
        f.Host.Step();

        // Setup has to finish before the click, as the shared text carries the account's code.
        f.Host.Await(modal.SetupAsync(), Wait.Network(10));
        modal.btnSendReferral!.onClick.Invoke();

        Assert.Equal(["50", "200", "500", "1500"], new[] { modal.token1, modal.token2, modal.token3, modal.token4 }.Select(static t => t!.text));
        // The arrays run in tier order: the second tier has no kits, so its caption is empty and
        // its icon, at the same index below, is hidden.
        Assert.Equal(["1\u00A0×", "", "3\u00A0×", "10\u00A0×"], new[] { modal.kits1, modal.kits2, modal.kits3, modal.kits4 }.Select(static t => t!.text));
        Assert.Equal([true, false, true, true], modal.kitIcons.Select(static icon => icon!.activeSelf));
        Assert.Equal("Your code: LYNX-42QK\nFriends who used it: 2", modal.codeUsed!.text);
        // The opening bracket is escaped so that a code such as A<b> is not read as a rich-text
        // tag. With 0 friends the second line, seen above for 2, is left out.
        Assert.Equal("Your code: A" + RichText.Escape("<") + "b>", ModalReferralSend.CodeLine("A<b>", 0));
        Assert.Contains("Your code: LYNX-42QK", shared, StringComparison.Ordinal);
        Assert.EndsWith(" 🎁", shared, StringComparison.Ordinal);
        Assert.Equal(Engine.Platform.ShareOutcome.TextCopied, modal.LastShare!.Outcome);
    }
}
