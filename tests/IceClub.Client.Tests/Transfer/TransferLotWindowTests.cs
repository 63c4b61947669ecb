using IceClub.Client.Transfer;
using IceClub.Client.Transfer.Lots;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Transfer;

/// <summary>The auction page and its lot window over the local server's live market.</summary>
public sealed class TransferLotWindowTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions
    {
        MainMenu = true,
        Server = o => { },
    });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private AuctionController OpenAuction()
    {
        Router.Instance.OpenUrl("transfer/auction");
        _f.Host.WaitUntil(() => TransferController.inst?.GetComponentInChildren<AuctionController>() is { Items.Count: > 5 }, Wait.Network());
        return TransferController.inst!.GetComponentInChildren<AuctionController>()!;
    }

    [Fact]
    public void Debug_participant_rows()
    {
        var page = OpenAuction();
        var row = page.Items.Single(r => r.Data!.lotId == 9015);
        row.OpenAuctionLot();
        _f.Host.WaitUntil(() => page.CurrentLotWindow is { } w && w.gameObject.activeInHierarchy && w.rateKeeperList.Count == 2, Wait.Network());
        _f.Host.StepFrames(5);
        var window = page.CurrentLotWindow!;
        foreach (var rate in window.rateKeeperList)
            Console.WriteLine($"rate {rate.accountId} {rate.rectTransform.rect} {rate.rectTransform.anchoredPosition} parent {((RectTransform)window.auctionParticipantContent!).rect}");
        Assert.All(window.rateKeeperList, r => Assert.True(r.rectTransform.rect.height > 100));
    }
}
