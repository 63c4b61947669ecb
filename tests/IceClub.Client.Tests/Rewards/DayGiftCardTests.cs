/*
 * Fills single day cards of the login-gift pop-up and checks what they show: the hiding mark, the
 * gift picture, the received check and the caption. Each test instantiates the pop-up's template
 * on a canvas in a headless host, steps one frame, takes a card from listOneDayGifts and awaits
 * SetupAsync with a day, a gift and a week. No server or account is involved.
 */
using IceClub.Client.Core.Formatting;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Rewards.DayGift;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Rewards;

/// <summary>The login-gift week's day cards from the pop-up's template: which cards hide their gift behind the mark.</summary>
public sealed class DayGiftCardTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1440, ScreenHeight = 2960 });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Day and week count from 0. A card is hidden unless its gift was taken or it is day 6 of week
    /// 0: (6, 0) is open, (5, 0) and (6, 1) are hidden, and (6, 1) opens once taken.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(5, 0, false, true)]
    [InlineData(6, 0, false, false)]
    [InlineData(6, 1, false, true)]
    [InlineData(6, 2, false, true)]
    [InlineData(2, 3, false, true)]
    [InlineData(0, 0, true, false)]
    [InlineData(6, 1, true, false)]
    public void A_card_hides_its_gift_until_received_except_the_seventh_of_the_first_week(int day, int week, bool taken, bool hidden)
    {
        var modal = DayGiftTemplates.Modal.Instantiate(UiNode.Canvas("Gifts").transform);
        _host.Step();
        var card = modal.listOneDayGifts[day];
        var gift = new GiftDay { received = taken, items = [new ProductValuta { type = "valuta", valuta = "token", count = 5 }] };

        // The card's pictures are painted on the thread pool: a wait in real time.
        _host.Await(card.SetupAsync(day, gift, week, taken, currentDay: !taken, CancellationToken.None), Wait.Network());

        Assert.Equal(hidden, card.IsHidden);
        Assert.Equal(hidden, card.imgQuest!.gameObject.activeSelf);
        // The mark and the gift picture are never active together, while the check below depends
        // on taken alone.
        Assert.Equal(!hidden, card.giftImg!.gameObject.activeSelf);
        Assert.Equal(taken, card.imgCheck!.gameObject.activeSelf);
    }

    [Fact]
    public void The_seventh_card_pictures_its_legend_gift_and_names_it_with_the_other_items()
    {
        var modal = DayGiftTemplates.Modal.Instantiate(UiNode.Canvas("Gifts").transform);
        _host.Step();
        var week = IceClub.Client.Net.Wire.WireJson.Deserialize<List<GiftDay>>(WeekGiftTest.SampleWeekJson)!;
        var card = modal.listOneDayGifts[6];

        // Week 0 matters here, as it is the one week in which the seventh card shows its gift
        // before it is received.
        _host.Await(card.SetupAsync(6, week[6], 0, taken: false, currentDay: false, CancellationToken.None), Wait.Network());

        Assert.NotNull(card.giftImg!.sprite);
        Assert.True(card.captionText!.gameObject.activeSelf);
        var lines = card.captionText.text.Split('\n');
        // The first line is the legend's own words (the language a bare host has may hold none), the second the rest.
        Assert.Equal(2, lines.Length);
        Assert.Equal(IceClub.Client.Core.Localization.LocalizationController.Tr(OneDayGift.LegendaryPlayerTerm), lines[0]);
        // Guards against a term that exists nowhere: the line above compares two results of the
        // same lookup and would also pass for a missing key.
        Assert.True(LanguagePacks.Get(LanguagePacks.Reference).ContainsKey(OneDayGift.LegendaryPlayerTerm));
        // The remaining items share one line, each with a plus sign and its currency sprite, and
        // money is shortened: 15000 becomes 15K.
        Assert.Equal("+5 " + MoneyText.TokenSpriteTag + "   +15K " + MoneyText.MoneySpriteTag, lines[1]);
    }

    [Fact]
    public void A_day_of_one_currency_needs_no_caption_and_a_hidden_day_shows_none()
    {
        var modal = DayGiftTemplates.Modal.Instantiate(UiNode.Canvas("Gifts").transform);
        _host.Step();
        var card = modal.listOneDayGifts[6];
        var tokens = new GiftDay { items = [new ProductValuta { type = "valuta", valuta = "token", count = 5 }] };
        var legend = new GiftDay { items = [new ProductPlayerLegendaryGift { type = "playerLegendaryGift", playerCategory1 = "r1" }] };

        _host.Await(card.SetupAsync(6, tokens, 0, taken: false, currentDay: false, CancellationToken.None), Wait.Network());
        Assert.False(card.captionText!.gameObject.activeSelf);

        // The same card is set up again, now in week 1. A legend gift would get a caption on an
        // open card, as the test above shows, but here the card is hidden and the caption must not
        // give the gift away.
        _host.Await(card.SetupAsync(6, legend, 1, taken: false, currentDay: true, CancellationToken.None), Wait.Network());
        Assert.True(card.IsHidden);
        Assert.False(card.captionText.gameObject.activeSelf);
    }
}
