/*
 * Drives the top bar of an opened main screen: the money and token flashes, the pop-ups with their
 * shared timer, the auction window and the back key. The constructor opens the main tab and steps
 * three more frames, so each test starts with enabled views and a known demo record. Time passes
 * only when a test steps or advances the host, which makes fades and timeouts exact to about one
 * step of 0.05 seconds.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>The top bar's flashes and pop-ups, and the back key of the main view.</summary>
public sealed class MainScreenTopBarTests : IDisposable
{
    private readonly MenuHost _m = new();
    private readonly MainScreenController _screen;
    private static readonly Func<TutorTypes> SavedRule = GP.TutorTypeRule;

    public MainScreenTopBarTests()
    {
        _screen = _m.Open();
        _m.Host.StepFrames(3);
    }

    public void Dispose()
    {
        GP.TutorTypeRule = SavedRule;
        _m.Dispose();
    }

    /// <summary>
    /// Each read gives a new wrapper, but the wrapper keeps nothing itself: reads and writes go
    /// straight to the money in SelfInfo, so "+=" changes the shared account value that the screen
    /// observes.
    /// </summary>
    private static ReactiveMoney Money => new();

    private sealed class ReactiveMoney
    {
        public long Value
        {
            get => SelfInfo.Instance.Money.Value;
            set => SelfInfo.Instance.Money.Value = value;
        }
    }

    [Fact]
    public void The_value_at_enabling_and_the_first_change_are_not_flashed_and_later_changes_are()
    {
        var flash = _screen.moneyChangeFlashMessageView!.text!;
        var money = Money;
        // This is the first change after enabling, and it must leave the flash text empty. The
        // next one, 250 more, shows as "+250" at once, without stepping a frame.
        money.Value += 100;
        _m.Host.StepFrames(2);
        Assert.Equal("", flash.text);

        money.Value += 250;
        Assert.Equal("+250", flash.text);
        // The fade keeps changing the alpha, so it is set to zero on both sides and only the hue
        // is compared.
        Assert.Equal(UiTheme.Current.Color(ThemeColor.Positive).WithAlpha(0), flash.color with { a = 0 });
        Assert.True(_screen.usdCounterAnim!.isPlaying);
        _m.Host.Advance(1f, 0.05f);

        // The gain has started the counter animation. It is stopped here so that the last check
        // can show that a loss does not start it.
        _screen.usdCounterAnim.Stop(true);
        money.Value -= 5;
        Assert.Equal("-5", flash.text);
        Assert.Equal(UiTheme.Current.Color(ThemeColor.Negative).WithAlpha(0), flash.color with { a = 0 });
        Assert.False(_screen.usdCounterAnim.isPlaying);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(250, "+250")]
    [InlineData(-40, "-40")]
    public void A_flash_shows_the_signed_change_and_nothing_for_zero(long change, string expected)
    {
        var view = _screen.tokenChangeFlashMessageView!;
        // Clearing the text first means that the zero case passes only if FlashMessage leaves the
        // view without a text.
        view.text!.text = "";
        _screen.FlashMessage(view, change);
        Assert.Equal(expected, view.text.text);
    }

    /// <summary>
    /// The flash runs in three parts: fading in over fadeDuration, holding for showDuration, then
    /// fading out over another showDuration.
    /// </summary>
    [Fact]
    public void A_flash_fades_in_holds_and_fades_out_over_the_hold_time()
    {
        var view = _screen.tokenChangeFlashMessageView!;
        view.ShowMessage("+1", UiTheme.Current.Color(ThemeColor.Positive));
        Assert.Equal(0f, view.text!.color.a);

        _m.Host.Advance(view.fadeDuration, 0.05f);
        Assert.Equal(1f, view.text.color.a, 2);
        _m.Host.Advance(view.showDuration, 0.05f);
        Assert.Equal(1f, view.text.color.a, 2);
        // Halfway through the fade-out the alpha is near one half. The wide range only rules out
        // both ends, since the steps do not land exactly on the middle.
        _m.Host.Advance(view.showDuration * 0.5f, 0.05f);
        Assert.InRange(view.text.color.a, 0.05f, 0.95f);
        // The extra 0.1 seconds covers two steps, so rounding in the stepping cannot leave the
        // fade just short of its end.
        _m.Host.Advance(view.showDuration * 0.5f + 0.1f, 0.05f);
        Assert.Equal(0f, view.text.color.a, 2);
    }

    [Fact]
    public void One_pop_up_at_a_time_a_second_tap_closes_it_and_all_close_five_seconds_after_the_last_opening()
    {
        _m.Host.ClickObject("TopBar/Row/Usd");
        Assert.True(_screen.usdPopUpWindow!.activeInHierarchy);
        _m.Host.ClickObject("TopBar/Row/Tokens");
        Assert.False(_screen.usdPopUpWindow.activeInHierarchy);
        Assert.True(_screen.tokenPopUpWindow!.activeInHierarchy);
        // The demo record has 165 tokens. Only the end of the text is compared, so whatever
        // precedes the number does not matter.
        Assert.EndsWith("165", _screen.countTokenOnMainMenu!.text);

        _screen.OpenTokenPopUpWindow();
        Assert.False(_screen.tokenPopUpWindow.activeSelf);
        Assert.False(_screen.needTimer);

        _screen.OpenProfileLvlPopUpWindow();
        _m.Host.Advance(3f, 0.05f);
        // The team pop-up opens three seconds after the profile one. Four seconds later it is
        // still open although seven have passed since the first opening, so each opening restarts
        // the five seconds. Another 1.2 seconds makes 5.2 since the last opening, and it closes.
        _screen.OpenTeamLvlPopUpWindow();
        _m.Host.Advance(4f, 0.05f);
        Assert.True(_screen.teamPopUpWindow!.activeSelf);
        Assert.True(_screen.teamPopUpWindow.activeInHierarchy);
        _m.Host.Advance(1.2f, 0.05f);
        Assert.False(_screen.teamPopUpWindow.activeSelf);
        Assert.False(_screen.profilePopUpWindow!.activeSelf);
    }

    [Fact]
    public void A_won_auction_queues_its_window_in_the_modal_hub()
    {
        // A purchase by negotiation must not open the window; only "bought" together with the type
        // "auction" does.
        _screen.AuctionNotifications(new IceClub.Client.Net.Records.ActionAuctionInfo { action = "bought", auctionType = "negotiation" });
        _m.Host.StepFrames(2);
        Assert.False(_screen.winningAuctionModalWindow!.activeSelf);
        _screen.AuctionNotifications(new IceClub.Client.Net.Records.ActionAuctionInfo { action = "bought", auctionType = "auction" });
        // The call only queues the window, so it is still closed here and appears once the modal
        // hub has run in the following frames.
        Assert.False(_screen.winningAuctionModalWindow.activeSelf);
        _m.Host.StepFrames(2);
        Assert.True(_screen.winningAuctionModalWindow.activeSelf);
        _screen.closeWindowBtn!.Click();
        Assert.False(_screen.winningAuctionModalWindow.activeSelf);
    }

    /// <summary>
    /// The limit is checked on both sides for the i tutorial: step 6 blocks the question and step 7
    /// allows it. The y tutorial at step 2 shows that a low step alone does not block it.
    /// </summary>
    [Theory]
    [InlineData(TutorTypes.i, 6, false)]
    [InlineData(TutorTypes.i, 7, true)]
    [InlineData(TutorTypes.y, 2, true)]
    [InlineData(TutorTypes.none, 0, true)]
    public void The_back_key_asks_to_quit_unless_the_i_tutorial_is_at_step_six_or_lower(TutorTypes tutor, int step, bool asks)
    {
        // Tutorial type and step are set before the view is built, because whether the back action
        // gets registered depends on both.
        GP.TutorTypeRule = () => tutor;
        OnBoardingOpener.GlobalOnBoardingStep = step;
        var view = MainMenuTemplates.MainView.Instantiate(MainMenuSceneController.inst!.parentUI);
        _m.Host.StepFrames(2);
        // Counted after the view has settled, so the difference below holds only the frames opened
        // by the back key.
        var frames = _m.Hub.Frames.Count;

        view.backElement!.Execute();
        _m.Host.StepFrames(2);
        // With the step raised to 100, the action is set once more. The counts below must not
        // change: a registered view keeps its one handler, and a view that was refused still has
        // none.
        OnBoardingOpener.GlobalOnBoardingStep = 100;
        view.SetActionToBackBtn(() => { });

        Assert.Equal(asks, view.IsBackRegistered);
        Assert.Equal(asks ? 1 : 0, _m.Hub.Frames.Count - frames);
        Assert.Equal(asks ? 1 : 0, view.backElement.onBack.RuntimeCount);
        if (asks)
            Assert.NotNull(_m.Hub.Top<ConfirmationForm>());
    }
}
