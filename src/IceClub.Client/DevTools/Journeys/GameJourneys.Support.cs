/*
 * Plays the consent dialog, a rewarded advert, the referral panel with its invite modal, and the
 * FAQ, all from the main menu. Consent has to come first: the first press on the advert button
 * brings up the dialog, and only after it is accepted does the same button play an advert. The
 * reward is then judged by the token number on the server, not by the text on screen. The options
 * window opened for the referral steps stays open, because the FAQ button lies in it.
 * AcceptAdvertConsent offers the consent part alone to other callers.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Rewards.Ads;
using IceClub.Client.Social.Support;
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform.Services.Adverts;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// The consent paths are built on the dialog's own root name, so they follow it if that
    /// constant changes.
    /// </summary>
    private const string Consent = ConsentTemplates.RootName + "/Window";
    private const string Options = "PrefabOptionsWin/Window";
    private const string Referral = Options + "/ReferralPanel";
    private const string Invite = "prefabModalReferralSend/Window";

    /// <summary>
    /// The returning demo player meets the support side: the main screen's advert asks for consent first (its partner
    /// settings looked at), then a watched advert buys the advert tokens; the options window's referral panel counts
    /// down, its invite modal lists the four reward tiers, and the FAQ opens an answer.
    /// </summary>
    public static Journey Support() => new("support",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the advert asks for consent first", static p =>
        {
            p.Press("AdsViewButton");
            p.WaitForObject(Consent + "/Buttons/Accept", Wait.Network(NetworkSeconds));
            p.Press(Consent + "/Buttons/Row/Settings");
            p.WaitFor("the partner settings", static () => JourneyPlayer.Shows(Consent + "/SettingsPanel/AllPartners"), Wait.Game(2));
            // Checked once, right after the partner settings appear: the decline button must be
            // gone by then.
            JourneyPlayer.Expect(!JourneyPlayer.Shows(Consent + "/Buttons/Row/Decline"), "no decline beside the partners", "a decline button");
        }),
        new("consent accepted", static p =>
        {
            // The accept button pressed next belongs to the dialog's first view, so the settings
            // panel is left before it.
            p.Press(Consent + "/SettingsPanel/Row/Back");
            p.Press(Consent + "/Buttons/Accept");
            // Waits until the dialog's component can no longer be found, which asks for more than
            // a hidden window.
            p.WaitFor("the consent dialog closed", static () => SceneManager.FindFirst<UserConsentUIExtension>() is null, Wait.Game(3));
            // The pattern fails on a null mediation as well, so this proves both that it exists
            // and that it holds the accepted status.
            JourneyPlayer.Expect(RewardedVideoAds.Mediation is { ConsentStatus: ConsentStatus.Accepted }, "the mediation started with consent", "no mediation");
        }),
        new("an advert watched to its end buys the advert tokens", static p =>
        {
            var accountId = SelfInfo.Instance.AccountId.CurrentValue;
            // A number the server does not have counts as 0 here. In the wait below a missing
            // number compares as false, so the wait simply goes on.
            var before = p.Host.ServerNumber(accountId, "tokens") ?? 0;
            p.Press("AdsViewButton");
            p.WaitForObject(PlaceholderAdvert.CountdownName, Wait.Network(NetworkSeconds));
            // Any rise will do: from 120, both 121 and 150 pass, so the step does not depend on
            // the size of the reward.
            p.WaitFor("the advert tokens booked on the server (more than " + before + ")", () => p.Host.ServerNumber(accountId, "tokens") > before, Wait.Network(NetworkSeconds));
            p.WaitFor("the advert closed", static () => !JourneyPlayer.Shows(PlaceholderAdvert.RootName), Wait.Network(5));
            // The purchase's success notice: the reward for the advert.
            const string ok = "NotificationForm/Window/Buttons/Ok";
            p.WaitFor("the reward notice", static () => JourneyPlayer.Find(ok).Count > 0, Wait.Network(NetworkSeconds));
            // More than one notice may come up, so they are confirmed one after another until none
            // shows for 2 s; one left open could cover the buttons of the next step.
            while (p.TryWaitFor(static () => JourneyPlayer.Find(ok).Count > 0, Wait.Game(2)))
            {
                p.Press(JourneyPlayer.Find(ok)[0]);
                // Gives the pressed notice time to go, so that the next look does not take it for
                // a new one.
                p.Idle(0.5);
            }
        }),
        new("the options window's referral panel counts down", static p =>
        {
            p.Press("TopBar/Row/Options");
            p.WaitForObject(Referral + "/Entry/Timer", Wait.Game(3));
            var seconds = JourneyPlayer.TextAt(Referral + "/Entry/Timer/Digits/Sec");
            // Only a change of the text is required, within 3 s; its direction is not checked.
            p.WaitFor("the countdown's seconds to move", () => JourneyPlayer.TextAt(Referral + "/Entry/Timer/Digits/Sec") != seconds, Wait.Network(3));
            // Missing account data gives null, and null >= 1 is false, so that case fails too.
            JourneyPlayer.Expect(PlayerInfoManager.accountData?.referralTimer >= 1, "seconds left to enter a code", "none");
        }),
        new("the invite modal lists four tiers", static p =>
        {
            p.Press(Referral + "/Head/Invite");
            // A tier shows "-" until its reward is known. Only the fourth is read, as the sign
            // that the list has been filled.
            p.WaitFor("the four tiers filled", static () => JourneyPlayer.Shows(Invite + "/Body/Tiers/Tier4/Tokens")
                && JourneyPlayer.TextAt(Invite + "/Body/Tiers/Tier4/Tokens") != "-", Wait.Network(NetworkSeconds));
            p.Press(Invite + "/Close");
            p.WaitFor("the invite modal closed", static () => !JourneyPlayer.Shows(Invite), Wait.Game(2));
        }),
        new("the FAQ opens an answer", static p =>
        {
            p.Press(Options + "/Buttons/Faq");
            // The question is pressed only once the layout has settled, since its place may shift
            // before that.
            p.WaitFor("the FAQ laid out", static () => SceneManager.FindFirst<FAQmodal>() is { IsSettled: true }, Wait.Game(3));
            p.Press(SceneManager.FindFirst<FAQmodal>()!.questionsList[0].gameObject);
            // Questions and answers are matched by index: pressing question 0 must open answer 0.
            p.WaitFor("the first answer open", static () => SceneManager.FindFirst<FAQmodal>()!.answersList[0].gameObject.activeInHierarchy, Wait.Game(2));
            p.Press("faqModal/Window/Close");
            p.WaitFor("the FAQ closed", static () => SceneManager.FindFirst<FAQmodal>() is null, Wait.Game(2));
        }),
    ]);

    /// <summary>Answers the advert consent question when it is asked (a fresh device), so that the next advert plays.</summary>
    public static bool AcceptAdvertConsent(JourneyPlayer player)
    {
        // No question within 2 s is a normal outcome, not a failure: the method returns false, and
        // true only after a dialog was accepted and has gone.
        if (!player.TryWaitFor(static () => JourneyPlayer.Shows(Consent + "/Buttons/Accept"), Wait.Game(2)))
            return false;
        player.Press(Consent + "/Buttons/Accept");
        player.WaitFor("the consent dialog closed", static () => SceneManager.FindFirst<UserConsentUIExtension>() is null, Wait.Game(3));
        return true;
    }
}
