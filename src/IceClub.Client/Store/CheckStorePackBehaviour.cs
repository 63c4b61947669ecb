using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Store.Promo;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Store;

/// <summary>
/// The main screen's watcher of store packs: every catalogue item that arrives (or arrives again) is checked 3 s
/// later against the offer rules and raised as its offer in the carousel, once the onboarding has ended. Regaining
/// focus more than 5 minutes after the watcher started or after the previous return clears the carousel and the
/// promotion cards and asks for the whole catalogue again, which raises its offers anew.
/// </summary>
public class CheckStorePackBehaviour : Component
{
    /// <summary>How long a catalogue item waits before the rules see it.</summary>
    public const float ItemDelaySeconds = 3f;

    /// <summary>The least time between two returns to the app that re-syncs.</summary>
    public static readonly TimeSpan UpdateDelay = TimeSpan.FromMinutes(5);

    private static readonly HashSet<string> TokenPacks = new(StringComparer.Ordinal) { "offer_token_4", "offer_token_5", "offer_token_6", "super_token_6" };

    private readonly DisposeBag _onDestroy = new();
    private DateTimeOffset _updateDelay;

    /// <summary>How many arrived items still wait their 3 s before the rules see them.</summary>
    public int PendingChecks { get; private set; }

    /// <summary>The earliest moment a return to the app re-syncs the catalogue (UTC).</summary>
    public DateTimeOffset NextUpdate => _updateDelay;

    protected override void Start()
    {
        base.Start();
        var items = ShopService.Instance.Items;
        items.ObserveAdd().Subscribe(this, static (e, self) => self.OnItemAvailable(e.Value)).AddTo(_onDestroy);
        items.ObserveReplace().Subscribe(this, static (e, self) => self.OnItemAvailable(e.NewValue)).AddTo(_onDestroy);
        foreach (var (_, item) in items.ToArray())
            OnItemAvailable(item);
        _updateDelay = WallClock.UtcNow + UpdateDelay;
        Application.FocusChanged += OnApplicationFocus;
    }

    protected override void OnDestroy()
    {
        Application.FocusChanged -= OnApplicationFocus;
        _onDestroy.Dispose();
        base.OnDestroy();
    }

    /// <summary>Checks the item against the rules 3 s from now, when the onboarding has ended by then.</summary>
    public void OnItemAvailable(ShopItemData item)
    {
        if (this == null || IsBeingDestroyed || item is null)
            return;
        OnItemAvailableAsync(item).Forget();
    }

    private async Task OnItemAvailableAsync(ShopItemData item)
    {
        PendingChecks++;
        try
        {
            await Frame.Delay(ItemDelaySeconds, cancellationToken: DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        finally
        {
            PendingChecks--;
        }

        if (this == null || IsBeingDestroyed)
            return;
        if (OnBoardingOpener.IsTutorEnded())
            CheckShopItem(item);
    }

    /// <summary>After a second, once the onboarding has ended: a forced catalogue sync and the rules over its answer.</summary>
    public virtual void CheckForPacks() => CheckForPacksAsync().Forget();

    private async Task CheckForPacksAsync()
    {
        try
        {
            await Frame.Delay(1f, cancellationToken: DestroyCancellationToken);
            if (!OnBoardingOpener.IsTutorEnded())
                return;
            var answer = await ShopService.Instance.GameShopGetItemsAsync(true);
            if (this == null || IsBeingDestroyed)
                return;
            foreach (var item in answer.items ?? [])
                if (item is not null)
                    CheckShopItem(item);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Error("CheckForPacks: the catalogue could not be fetched: " + e.Message);
        }
    }

    /// <summary>Whether the main menu raises catalogue offers by itself (off for scripted screenshots: the app's --no-startup-notices).</summary>
    public static bool RaisesOffers { get; set; } = true;

    /// <summary>Raises the item's offer by its category and id; items the rules do not name raise nothing.</summary>
    public void CheckShopItem(ShopItemData item)
    {
        if (!RaisesOffers || NotificationsController.inst is not { } hub || item?.category is not { } category)
            return;
        var id = item.id;
        switch (category)
        {
            case "trigger":
                if (item.purchased)
                    return;
                if (id is "match_win" or "match_lose" or "match_lose_row")
                    hub.ShowModalNewTrigger(item, false);
                else
                    hub.ShowModalSpecialOffer(item, NotificationsController.FromTheStore, () => ClientShopService.Instance.ShowPurchaseScreen(item), false);
                return;
            case "random":
                if (id is null)
                    return;
                if (TokenPacks.Contains(id))
                {
                    hub.ShowModalTokenPack(item, false);
                    return;
                }

                if (id.Contains("random", StringComparison.Ordinal))
                    hub.ShowModalWinRandomAndRandom(item);
                if (id.Contains("set_", StringComparison.Ordinal))
                    hub.ShowModalSetLegend(item);
                return;
            case "start":
                hub.ShowStarterPack(item, null, false);
                return;
            case "time":
                switch (id)
                {
                    case "one_plus_one_auto" or "one_plus_token_auto":
                        hub.ShowModalWinOnePlusOneAuto(item);
                        return;
                    case "season_start":
                        hub.ShowSeasonStartPack(item, null, false);
                        return;
                    case "playoff_start":
                        hub.ShowPlayoffStartPack(item, null, false);
                        return;
                    case "lootbox_ads":
                        hub.ShowModalGiftBoxes(item);
                        return;
                    case "temporal_player_ads":
                        hub.ShowModalContractLegend(item);
                        return;
                    default:
                        return;
                }

            default:
                return;
        }
    }

    private void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || this == null || IsBeingDestroyed)
            return;
        var now = WallClock.UtcNow;
        if (_updateDelay < now)
        {
            Log.Info("CheckStorePackBehaviour: back after " + UpdateDelay.TotalMinutes + " min, the catalogue is fetched again");
            MainScreenActionsController.inst?.Clear();
            ActionsUI.Clear();
            ResyncAsync().Forget();
        }

        _updateDelay = now + UpdateDelay;
    }

    private async Task ResyncAsync()
    {
        try
        {
            await ShopService.Instance.GameShopGetItemsAsync(true, DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Error("CheckStorePackBehaviour: the catalogue re-sync failed: " + e.Message);
        }
    }
}
