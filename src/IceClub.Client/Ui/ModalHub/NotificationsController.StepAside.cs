// NotificationsController: offers the client raised make way for an onboarding step or a purchase.
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.Ui.ModalHub;

public sealed partial class NotificationsController
{
    /// <summary>The offer window of the queue on screen now, or none.</summary>
    private GameObject? _offerOnScreen;

    /// <summary>The catalogue item the offer on screen sells, when it sells one.</summary>
    private string? _offerOnScreenItem;

    /// <summary>Set when the offer on screen is to make way; its show task hides it and queues it again.</summary>
    private bool _offerStepAside;

    /// <summary>Whether the offer carousel was hidden for a step and is shown again when its turn comes.</summary>
    private bool _carouselAside;

    /// <summary>Whether an offer or the carousel waits, hidden, until an onboarding step or a purchase has ended.</summary>
    public bool OfferSteppedAside => _carouselAside || _tasks.Exists(static t => t.Offer && t.Aside);

    /// <summary>
    /// Makes every offer the client raised leave the screen at once: the queued offer on screen is hidden and queued
    /// again at the head (it opens when an offer's turn comes: the main screen shows with nothing over it), and the
    /// carousel is hidden and shown again at the same turn. Called when an onboarding step comes up; the hub also
    /// checks for one every frame.
    /// </summary>
    public void StepAsideForOnboarding() => StepAside(null);

    /// <summary>
    /// As <see cref="StepAsideForOnboarding"/> for the purchases under way: an offer makes way for a purchase of
    /// something else; the offer (or carousel) that sells the item bought stays, as the purchase is its own.
    /// </summary>
    public void StepAsideForPurchases()
    {
        if (Store.ClientShopService.AnyPurchaseRunning)
            StepAside(Store.ClientShopService.Instance.RunningPurchases);
    }

    /// <summary>Hides the offers on screen; one that sells an item of <paramref name="bought"/> stays.</summary>
    private void StepAside(IReadOnlyList<ShopItemData>? bought)
    {
        if (_offerOnScreen != null && !_offerOnScreen.IsInDestroyedBranch && _offerOnScreen.activeSelf && !Sells(bought, _offerOnScreenItem))
            HideOfferOnScreen();

        if (ActionsUI.inst is { IsShown: true } carousel && !CarouselSells(carousel, bought))
        {
            ActionsUI.Close();
            _carouselAside = true;
        }
    }

    /// <summary>
    /// The offer on screen makes way, as for a step, once something else takes the screen: another window opens (a
    /// modal frame or a dimmed window not its own, the carousel), or the main screen no longer shows (a tab, a
    /// building window, a scene change).
    /// </summary>
    private void StepAsideWhenCovered()
    {
        if (_offerOnScreen == null || _offerOnScreen.IsInDestroyedBranch || !_offerOnScreen.activeSelf)
            return;
        if (OfferCoveredBy(_offerOnScreen) is not null)
            HideOfferOnScreen();
    }

    /// <summary>Hides the offer on screen; its show task then queues it again.</summary>
    private void HideOfferOnScreen()
    {
        _offerStepAside = true;
        _offerOnScreen!.SetActive(false);
        ModalFormHolder.inst?.RefreshBackdrops();
    }

    /// <summary>What takes the screen from the offer window <paramref name="offer"/> (for logs and tests), or none.</summary>
    public static string? OfferCoveredBy(GameObject offer)
    {
        if (!MainScreenShowing)
            return "the main screen is left";
        if (CarouselShown)
            return "the offer carousel is shown";
        if (ModalFormHolder.inst is { } holder && holder.AnyOpenOutside(offer))
            return "a modal frame is open";
        if (Engine.Ui.Backdrop.FirstShownOutside(offer) is { } backdrop)
            return "a window is open: " + Engine.Scenes.SceneManager.PathOf(backdrop.gameObject);
        return null;
    }

    private static bool Sells(IReadOnlyList<ShopItemData>? bought, string? itemId)
    {
        if (bought is null || itemId is null)
            return false;
        foreach (var item in bought)
            if (item.id == itemId)
                return true;
        return false;
    }

    private static bool CarouselSells(ActionsUI carousel, IReadOnlyList<ShopItemData>? bought)
    {
        if (bought is null)
            return false;
        foreach (var item in bought)
            if (carousel.Offers(item.id))
                return true;
        return false;
    }

    /// <summary>
    /// Once a frame: offers make way while an onboarding step shows or a purchase runs; a hidden carousel comes back
    /// at an offer's turn.
    /// </summary>
    private void UpdateStepAside()
    {
        if (OnboardingShown)
        {
            StepAsideForOnboarding();
            return;
        }

        StepAsideForPurchases();
        StepAsideWhenCovered();

        // Shown again meanwhile (the player opened an offer): it is back, nothing to raise later.
        if (_carouselAside && ActionsUI.inst is { IsShown: true })
            _carouselAside = false;
        if (!_carouselAside || !MainScreenFree)
            return;
        _carouselAside = false;
        ActionsUI.inst?.Show();
    }

    /// <summary>
    /// Shows a queued offer until <paramref name="closed"/> completes (or the window is destroyed). When it has to
    /// make way (see <see cref="StepAsideForOnboarding"/>) it is hidden and queued again at the head as an offer, so
    /// the queue goes on and the offer opens again at its next turn. <paramref name="itemId"/> names the catalogue
    /// item the offer sells: its own purchase does not make it leave.
    /// </summary>
    private async Task ShowOfferAsync(GameObject? window, Task? closed = null, string? itemId = null)
    {
        if (window == null || window.IsInDestroyedBranch)
            throw new InvalidOperationException("The queued window no longer exists");
        closed ??= DestroyedAsync(window);
        _offerStepAside = false;
        _offerOnScreen = window;
        _offerOnScreenItem = itemId;
        window.SetActive(true);
        ModalFormHolder.inst?.RefreshBackdrops();
        try
        {
            if (OnboardingShown)
                StepAsideForOnboarding();
            else
                StepAsideForPurchases();
            while (!closed.IsCompleted && window != null && !window.IsInDestroyedBranch && !_offerStepAside)
                await Frame.NextFrameAsync();
            if (_offerStepAside && !closed.IsCompleted && window != null && !window.IsInDestroyedBranch)
            {
                window.SetActive(false);
                var again = window;
                _tasks.Insert(0, (() => ShowOfferAsync(again, closed, itemId), true, true));
            }
        }
        finally
        {
            if (ReferenceEquals(_offerOnScreen, window))
            {
                _offerOnScreen = null;
                _offerOnScreenItem = null;
            }

            _offerStepAside = false;
        }
    }

    private static Task DestroyedAsync(GameObject window)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.None);
        window.DestroyCancellationToken.Register(static d => ((TaskCompletionSource)d!).TrySetResult(), done);
        return done.Task;
    }
}
