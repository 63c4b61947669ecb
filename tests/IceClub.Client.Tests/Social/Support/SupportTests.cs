/*
 * Checks the support windows from the button press to the mail link that would be opened. Before
 * each test InitializeAsync signs in and replaces static hooks: mail links go into a list instead
 * of a mail program, the support address becomes a known one, and log messages are collected. The
 * tests then compare these lists with what the windows show. Because the hooks are static and
 * shared with other tests, DisposeAsync takes the log handler off and puts the settings back
 * before it ends the fixture.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Social.Support;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Hosting;
using IceClub.Engine.Localization;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Social.Support;

/// <summary>The support windows: the FAQ's entries and their answers, the error report's mail, the rate-us modal on the desktop.</summary>
public sealed class SupportTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which the test framework awaits before it runs the test.
    /// </summary>
    private SignedInFixture _f = null!;
    private readonly List<string> _opened = [];
    private readonly List<LogEntry> _log = [];
    /// <summary>
    /// Read while the test object is being built, before InitializeAsync swaps the settings, so it
    /// holds the values to restore.
    /// </summary>
    private readonly Engine.Platform.Services.Settings.ServiceSettings _settings = PhoneServices.Settings;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync();
        SupportMail.OpenUrl = url =>
        {
            _opened.Add(url);
            // True tells the caller that the link was opened, so the code under test follows its
            // path of success.
            return true;
        };
        // Copies the settings with one link changed; the saved object itself is untouched and can
        // be put back as it was.
        PhoneServices.Settings = _settings with { Links = _settings.Links with { SupportMail = "help@example.com" } };
        Log.MessageReceived += _log.Add;
    }

    public async Task DisposeAsync()
    {
        Log.MessageReceived -= _log.Add;
        PhoneServices.Settings = _settings;
        await _f.DisposeAsync();
    }

    [Fact]
    public void The_faq_skips_dots_and_empty_texts_and_a_tap_swaps_a_question_for_its_answer_and_back()
    {
        // A language made for this test: entry 3 has a dot for its question and entry 5 an empty
        // text, and both must be skipped. Entry 4 after the gap shows that the search for entries
        // does not stop at the first one skipped.
        LocalizationManager.Instance.AddLanguage("zz", new Dictionary<string, string>
        {
            ["FAQ/question1"] = "First?", ["FAQ/answer1"] = "One.",
            ["FAQ/question2"] = "Second?", ["FAQ/answer2"] = "Two.",
            ["FAQ/question3"] = ".", ["FAQ/answer3"] = "Hidden.",
            ["FAQ/question4"] = "Fourth?", ["FAQ/answer4"] = "Four.",
            ["FAQ/question5"] = "", ["FAQ/answer5"] = "Empty.",
        });
        LocalizationManager.Instance.SetLanguageByCode("zz");
        var faq = SupportTemplates.Faq.Instantiate(UiNode.Canvas("Faq").transform);
        _f.Host.WaitUntil(() => faq.IsSettled, Wait.Game(1));

        // An entry keeps the number from its text key, so number 4 stands at index 2. Questions
        // and answers share their indexes, which the checks below rely on.
        Assert.Equal([1, 2, 4], faq.questionsList.Select(static q => q.number));
        Assert.All(faq.questionsList, static q => Assert.True(q.gameObject.activeSelf));
        Assert.All(faq.answersList, static a => Assert.False(a.gameObject.activeSelf));
        Assert.Equal("Four.", faq.answersList[2].answerTxt!.text);

        faq.questionsList[2].textBodyBtn!.onClick.Invoke();
        Assert.True(faq.answersList[2].gameObject.activeSelf);
        Assert.False(faq.questionsList[2].gameObject.activeSelf);
        // A tap swaps its own pair alone; the other questions stay.
        Assert.True(faq.questionsList[0].gameObject.activeSelf);

        faq.answersList[2].textBodyBtn!.onClick.Invoke();
        Assert.False(faq.answersList[2].gameObject.activeSelf);
        Assert.True(faq.questionsList[2].gameObject.activeSelf);
    }

    [Fact]
    public void The_error_report_mails_the_support_address_with_the_report_lines_in_order_and_no_plus_for_spaces()
    {
        SendReportController.OnSendErrorReport();

        var url = Assert.Single(_opened);
        const string head = "mailto:help@example.com?subject=Report&body=";
        Assert.StartsWith(head, url, StringComparison.Ordinal);
        // A mail link takes a plus sign literally, so a space has to be written as %20.
        Assert.DoesNotContain("+", url, StringComparison.Ordinal);
        var lines = Uri.UnescapeDataString(url[head.Length..]).Split('\n');
        // The body ends with a line break after "Message:", so splitting gives an empty 25th
        // entry, where the player starts to write.
        Assert.Equal(25, lines.Length);
        Assert.Equal("", lines[24]);
        Assert.Equal(["Information:", ""], lines[..2]);
        Assert.StartsWith("Date: ", lines[2], StringComparison.Ordinal);
        Assert.Equal("Account id: " + SelfInfo.Instance.AccountId.CurrentValue, lines[3]);
        Assert.Equal("Nickname: " + SelfInfo.Instance.TeamName.CurrentValue, lines[4]);
        Assert.Equal("Game Version: 385", lines[5]);
        Assert.StartsWith("Server: ", lines[6], StringComparison.Ordinal);
        Assert.StartsWith(DeviceInfo.engineName + "Version: ", lines[9], StringComparison.Ordinal);
        string[] labels = ["Version: ", "BundleIdentifier: ", null!, "OSVersion: ", "Platform: ", "", "Device-Model: ", "DeviceType: ", "Memory Mb: ", "GraphicsShaderLevel: ", "", "System language: ", "Localization current language: ", "Realtime since startup: ", "IsDebug: ", ""];
        for (var i = 0; i < labels.Length; i++)
        {
            if (labels[i] is null)
                continue;
            if (labels[i].Length == 0)
                Assert.Equal("", lines[7 + i]);
            else
                Assert.StartsWith(labels[i], lines[7 + i], StringComparison.Ordinal);
        }

        Assert.Equal("Message:", lines[23]);
        // Makes sure that the team name itself brings a space into the body, so the checks on
        // spaces cover a player's text as well as the fixed labels.
        Assert.Contains(" ", SelfInfo.Instance.TeamName.CurrentValue, StringComparison.Ordinal);
        Assert.Contains("%20", url, StringComparison.Ordinal);
    }

    [Fact]
    public void Rate_us_on_the_desktop_logs_the_unavailable_review_stays_open_and_the_advice_mails_support_and_it_is_never_queued_again()
    {
        // Showing the modal sets this flag, and a set flag keeps it from being queued, so the test
        // starts with it cleared.
        PlayerInfoManager.SetRateModalShowingFlagTo(false);
        NotificationsController.inst!.ShowRateUsModal();
        _f.Host.WaitUntil(static () => SceneManager.FindFirst<ModalWinRateUs>() is { gameObject.activeInHierarchy: true }, Wait.Game(3));
        var modal = SceneManager.FindFirst<ModalWinRateUs>()!;
        _f.Host.StepFrames(2);
        Assert.True(PlayerInfoManager.GetInfoAboutShowingRatingModal());

        modal.yesBtn!.onClick.Invoke();
        _f.Host.WaitUntil(() => !modal.IsReviewing, Wait.Game(2));
        _f.Host.StepFrames(2);
        // Both steps of the review fail here, the request and the launch, and each leaves its own
        // log line. The modal must survive that, so the player can still choose the other button.
        Assert.Contains(_log, static e => e.Message.StartsWith(ModalWinRateUs.RequestErrorLog, StringComparison.Ordinal));
        Assert.Contains(_log, static e => e.Message.StartsWith(ModalWinRateUs.LaunchErrorLog, StringComparison.Ordinal));
        Assert.True(Engine.Objects.EngineObject.IsAlive(modal));

        modal.noBtn!.onClick.Invoke();
        Assert.False(modal.screen1!.activeSelf);
        Assert.True(modal.screen2!.activeSelf);
        modal.adviceBtn!.onClick.Invoke();
        _f.Host.StepFrames(2);

        // One mail in all: the failed review opened no link.
        Assert.Equal(["mailto:help@example.com?subject=Rinkora&body="], _opened);
        Assert.Null(SceneManager.FindFirst<ModalWinRateUs>());
        NotificationsController.inst.ShowRateUsModal();
        _f.Host.StepFrames(5);
        // Inactive objects are searched too, so a modal that was queued but not yet shown would
        // also be found.
        Assert.Null(SceneManager.FindFirst<ModalWinRateUs>(includeInactive: true));
    }
}
