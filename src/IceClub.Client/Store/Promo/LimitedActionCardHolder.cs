/*
 * Shows or hides one card as the account's admin message flag changes, listening only while
 * enabled. Each change raises a generation number, which ShowAsync compares after fetching the
 * game data, so a late answer cannot bring back a card hidden since. The controller is handed over
 * before Setup, because the card's button needs it to remove the admin card.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Holders;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Store.Promo;

/// <summary>
/// Carries a <see cref="LimitedActionCard"/> on the store's special-offers page: while shown and while the account
/// has an admin message, the card shows that message (a copy named "AdminCard") for the main screen's controller.
/// </summary>
public sealed class LimitedActionCardHolder : Component
{
    public LimitedActionCard? card;

    private readonly DisposeBag _onDisable = new();
    private int _generation;

    protected override void OnEnable()
    {
        base.OnEnable();
        AccountService.Instance.AdminMessage.MessageStatusInAccount.Subscribe(this, static (on, holder) => holder.Follow(on)).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        // Cleared rather than disposed, since the next OnEnable adds a new subscription to the
        // same bag.
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }

    private void Follow(bool on)
    {
        // Raised for both values: if on (1) is followed by off (2) during the fetch, the first
        // request finds 2 and stops.
        var generation = ++_generation;
        if (card == null)
            return;
        if (!on)
        {
            card.gameObject.SetActive(false);
            return;
        }

        ShowAsync(generation).Forget();
    }

    private async Task ShowAsync(int generation)
    {
        try
        {
            var data = await GameInfoService.Instance.GetResultAsync(false, DisableCancellationToken);
            if (this == null || generation != _generation || card == null)
                return;
            card.SetAdminCardID(MainScreenActionsController.inst, ActionCard.AdminCardId);
            card.gameObject.SetActive(true);
            await card.Setup(data.CopyWithId(ActionCard.AdminCardId));
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Warning("The store's admin card could not get the game data: " + e.Message);
        }
    }
}
