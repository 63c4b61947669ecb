/*
 * Tests achievements from the service's dictionary up to the cards, signed in to the local server
 * with the quick login. Records and pushes feed AchievementService, and the page shows a card for
 * each entry. A click on a card's button sends the reward request, and the changed record comes
 * back through the service to the card. What a card shows for a given state is checked separately,
 * by calling Setup with data made in the test.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.ClubIdentity.Achievements;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.ClubIdentity.Achievements;

/// <summary>
/// The achievement service, cards and list against the local server (the demo club: "series_victory" and "experienced_player"
/// with rewards waiting, "money_tycoon" in progress).
/// </summary>
public sealed class AchievementPageTests : IAsyncLifetime
{
    /// <summary>
    /// Must be the id of the account behind the quick login, since a push to it has to reach this
    /// client.
    /// </summary>
    private const long Quick = 1008;
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });
        _f.SignIn("quick");
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private HeadlessHost Host => _f.Host;

    private static Engine.Reactive.ReactiveDictionary<string, AchievementData> Achievements => AccountService.Instance.AchievementService.Achievements;

    /// <summary>
    /// Builds a bare page around the real card template. Callers wait for Count to reach 3 before
    /// they touch the cards.
    /// </summary>
    private static AchievementController Page()
    {
        var template = new Template<AchievementController>("Tests/Achievements", static parent =>
        {
            var root = UiNode.Wrap(GameObject.Create<RectTransform>("Achievements", parent)).Fill();
            var page = root.Get<AchievementController>();
            page.itemPrefab = AchievementTemplates.Card;
            page.itemRoot = root.Child("Cards").Fill().Vertical(10).transform;
            return page;
        });
        return template.Instantiate(UiNode.Canvas("Page").transform);
    }

    [Fact]
    public void Records_and_pushes_keep_the_service_equal_to_the_servers_list()
    {
        Assert.Equal(["experienced_player", "money_tycoon", "series_victory"], Achievements.Keys.Order());

        // A record that leaves achievements unset changes nothing, whereas the empty list at the
        // end of the test clears the dictionary.
        AccountService.Instance.AchievementService.Set(new AccountData());
        Assert.Equal(3, Achievements.Count);

        Assert.True(_f.Server.Administration.PushAchievement(Quick, "money_tycoon", 400_000));
        Host.WaitUntil(() => Achievements["money_tycoon"].currentValue == 400_000);
        // An id the service does not hold yet is added and not ignored: three entries become four.
        AccountService.Instance.AchievementService.OnAchievement(new AchievementData { id = "new_one", level = 1, maxLevel = 2 });
        Assert.Equal(4, Achievements.Count);

        AccountService.Instance.AchievementService.Set(new AccountData { achievements = [] });
        Assert.Empty(Achievements);
    }

    /// <summary>
    /// A waiting reward shows a pressable button; a level equal to maxLevel shows the done caption
    /// on a button that cannot be pressed; otherwise the button is hidden and the progress shows.
    /// The level bar is level / maxLevel, so 2 of 5 gives 0.4, while 0 of 0 counts as finished and
    /// full.
    /// </summary>
    [Theory]
    [InlineData(30L, 2, 5, 50L, true, true, "mainMenu/pickUpReward", false, 0.4f)]
    [InlineData(null, 3, 3, null, true, false, "util/done", false, 1f)]
    [InlineData(null, 1, 5, 40L, false, false, "mainMenu/pickUpReward", true, 0.2f)]
    [InlineData(null, 1, 5, null, false, false, "mainMenu/pickUpReward", true, 0.2f)]
    [InlineData(null, 0, 0, 10L, true, false, "util/done", false, 1f)]
    public void A_card_shows_the_reward_the_finished_mark_or_the_progress(long? reward, int level, int maxLevel, long? next,
        bool button, bool pressable, string caption, bool progress, float levelBar)
    {
        var card = AchievementTemplates.Card.Instantiate(UiNode.Canvas("Card").transform);
        card.Setup(new AchievementData { id = "money_tycoon", level = level, maxLevel = maxLevel, reward = reward, currentValue = 20, nextValue = next });

        Assert.Equal(button, card.takeReward!.gameObject.activeSelf);
        Assert.Equal(pressable, card.takeReward.interactable && button);
        Assert.Equal(TestTerms.Tr(caption), card.takeRewardText!.text);
        Assert.Equal(progress, card.backvlMiniAchievent!.gameObject.activeSelf);
        Assert.Equal(levelBar, card.barLvlAchievent!.fillAmount, 3);
        Assert.Equal(next is null ? "" : "20 / " + next, card.lvlMiniAchievent!.text);
        // The current value is 20 in each row: a next value of 50 fills 0.4 of the bar, 10 would
        // give 2 and is capped at 1, and no next value gives a full bar with empty text.
        Assert.Equal(next is null ? 1f : Math.Min(1f, 20f / next.Value), card.barLvlMiniAchievent!.fillAmount, 3);
        Assert.Equal(reward is null ? "" : reward + IceClub.Client.Club.ClubController.TokenSprite, card.rewardValue!.text);
        // The level reads as words, never a bare figure.
        Assert.Equal(TestTerms.Tr("util/lvlValue").Replace("{[level]}", level.ToString(System.Globalization.CultureInfo.InvariantCulture)), card.textlvlAchievent!.text);
        Assert.NotEqual(level.ToString(System.Globalization.CultureInfo.InvariantCulture), card.textlvlAchievent.text);
    }

    [Fact]
    public void An_id_that_is_not_a_plain_name_loads_no_picture()
    {
        var card = AchievementTemplates.Card.Instantiate(UiNode.Canvas("Card").transform);
        // A picture is looked up by the id, so one with path characters must still have no sprite
        // after 0.2 s.
        card.Setup(new AchievementData { id = "../Logos:logos_1_1", level = 1, maxLevel = 2 });
        Host.Advance(0.2f);
        Assert.Null(card.achieventImg!.sprite);
    }

    [Fact]
    public void The_list_puts_money_tycoon_first_and_a_taken_reward_comes_back_with_the_reloaded_record()
    {
        var page = Page();
        Host.WaitUntil(() => page.Count == 3);
        Assert.Equal("money_tycoon", page.itemRoot!.Children[0].GetComponent<AchievementCard>()!.achievementData!.id);

        var card = page.Views.Single(static v => v.achievementData!.id == "series_victory");
        // Two clicks in a row must send a single request, as the count below shows.
        card.takeReward!.Click();
        card.takeReward.Click();

        Host.WaitUntil(() => Achievements["series_victory"].reward is null && card.achievementData!.reward is null);
        Assert.Equal(1, _f.Server.Requests.CountOf("account.achievement_reward"));
        Assert.False(card.takeReward.gameObject.activeSelf);
    }

    [Fact]
    public void A_refused_reward_gives_the_button_back()
    {
        _f.Server.Faults.SetAnswerError("account.achievement_reward", "BAD_REQUEST. No reward to take");
        var page = Page();
        Host.WaitUntil(() => page.Count == 3);
        var card = page.Views.Single(static v => v.achievementData!.id == "experienced_player");

        card.takeReward!.Click();
        Assert.False(card.takeReward.interactable);
        // Waits for the request as well as the button, so that the button's return follows a
        // request the server has seen; the reward of 50 must still be in the service afterwards.
        Host.WaitUntil(() => _f.Server.Requests.CountOf("account.achievement_reward") == 1 && card.takeReward.interactable);
        Assert.Equal(50, Achievements["experienced_player"].reward);
    }
}
