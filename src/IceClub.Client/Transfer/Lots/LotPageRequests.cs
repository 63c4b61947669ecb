using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.Transfer.Lots;

/// <summary>
/// The requests of one market's lot page: the list fetch and the opening of the lot window, each cancelling the
/// one before it and ending with the page.
/// </summary>
public sealed class LotPageRequests(string type, string logLabel)
{
    private CancellationTokenSource? _fetchSource;
    private CancellationTokenSource? _actionSource;

    /// <summary>The market's lots; null when cancelled by a newer fetch or the page's end, or on failure (logged).</summary>
    public async Task<GetAuctionPlayersResponse?> FetchAsync(Component page, CancellationToken cancellationToken)
    {
        _fetchSource?.Cancel();
        var source = CancellationTokenSource.CreateLinkedTokenSource(page.gameObject.DestroyCancellationToken, cancellationToken);
        _fetchSource = source;
        GetAuctionPlayersResponse answer;
        try
        {
            answer = await AccountService.Instance.Auction.GetAuctionPlayersAsync(
                new GetLotsRequest { count = AuctionController.LotCount, type = type }, source.Token);
        }
        catch (OperationCanceledException)
        {
            return null;
        }
        catch (Exception e)
        {
            Log.Warning(logLabel + " list: " + e.Message);
            return null;
        }

        if (source.IsCancellationRequested || !EngineObject.IsAlive(page))
            return null;
        return answer;
    }

    /// <summary>Cancels the page's previous action and gives the token of the next, ending with the page.</summary>
    public CancellationToken NextAction(Component page)
    {
        _actionSource?.Cancel();
        _actionSource = CancellationTokenSource.CreateLinkedTokenSource(page.gameObject.DestroyCancellationToken);
        return _actionSource.Token;
    }

    /// <summary>Cancels what is running; the page's end.</summary>
    public void Cancel()
    {
        _fetchSource?.Cancel();
        _actionSource?.Cancel();
    }

    /// <summary>
    /// Makes the lot window, lets the page wire it, and shows it without its own backdrop once its player record has
    /// arrived; null (logged) when the window has no template.
    /// </summary>
    public static async Task<AuctionLotController?> OpenLotWindowAsync(AuctionLotData data, Action<AuctionLotController> wire, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(wire);
        var template = PrefabSetter.LoadPrefab<AuctionLotController>(PrefabSetter.inst?.strAuctionLotController ?? "AuctionLotController");
        if (template is null)
        {
            Log.Error("not found: the lot window");
            return null;
        }

        var window = template.Instantiate();
        wire(window);
        var frame = await ModalFormHolder.ShowFormAsync(window, window.SetupAsync(data, cancellationToken));
        frame.SetBackgroundVisible(false);
        return window;
    }
}
