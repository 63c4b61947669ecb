using IceClub.Client.Net.Records;
using IceClub.Client.Rewards.DayGift;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Rewards;

/// <summary>The login-gift week's day cards from the pop-up's template: which cards hide their gift behind the mark.</summary>
public sealed class DayGiftCardTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1440, ScreenHeight = 2960 });

    public void Dispose() => _host.Dispose();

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
        Assert.Equal(!hidden, card.giftImg!.gameObject.activeSelf);
        Assert.Equal(taken, card.imgCheck!.gameObject.activeSelf);
    }
}
