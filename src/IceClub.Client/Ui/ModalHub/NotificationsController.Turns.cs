// NotificationsController: when a window's turn comes.
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.Ui.ModalHub;

public sealed partial class NotificationsController
{
    /// <summary>
    /// Whether a pushed window may open now: no window stands over the screen (no open modal frame, no modal
    /// dimming, no offer carousel), and the player is not in the middle of a step (a purchase under way, dragging,
    /// or an onboarding step on screen).
    /// </summary>
    public static bool ScreenFree => BusyReason is null;

    /// <summary>What keeps a pushed window waiting now (for logs and tests), or none when the screen is free.</summary>
    public static string? BusyReason
    {
        get
        {
            if (ModalFormHolder.inst is { AnyOpen: true })
                return "a modal frame is open";
            if (CarouselShown)
                return "the offer carousel is shown";
            if (Backdrop.FirstShown() is { } backdrop)
                return "a window is open: " + SceneManager.PathOf(backdrop.gameObject);
            if (Store.ClientShopService.AnyPurchaseRunning)
                return "a purchase is under way";
            if (EventSystem.IsDragging)
                return "a drag is in progress";
            if (OnboardingShown)
                return "an onboarding step is shown";
            return null;
        }
    }

    /// <summary>
    /// Whether an offer the client raises may open now: the screen is free, no queued window is in progress, and
    /// the main screen shows (see <see cref="MainScreenShowing"/>).
    /// </summary>
    public static bool MainScreenFree => ScreenFree && !(inst is { IsShowing: true }) && MainScreenShowing;

    /// <summary>
    /// Whether the main screen is what the player sees: no scene change under way, not a match scene, the main tab
    /// with its own main window (a scene without the main menu, as the developer scenes, counts as showing it).
    /// </summary>
    public static bool MainScreenShowing
    {
        get
        {
            if (GP.isSwapSceneNow || SceneManager.IsLoading || GP.currentNameScene.Contains("Game", StringComparison.Ordinal))
                return false;
            if (MainMenuAnimationManager.inst is { } tabs && tabs.currentTypeMenu != TypeMenu.main)
                return false;
            return MainMenuController.inst is not { } menu || menu.currentWindow is CurrentWindow.mainMenu or CurrentWindow.none;
        }
    }

    /// <summary>Whether an onboarding screen is on screen: under the onboarding holder, or a step shown wherever its screen was placed.</summary>
    public static bool OnboardingShown
    {
        get
        {
            if (Onboarding.Screens.MonoBoarding.AnyStepShown)
                return true;
            if (OnBoardingHolder.Instantiate is not { } holder)
                return false;
            var screens = holder.parentUI != null ? (Transform)holder.parentUI : holder.transform;
            for (var i = 0; i < screens.childCount; i++)
            {
                var screen = screens.GetChild(i).gameObject;
                if (screen.activeInHierarchy && !screen.IsInDestroyedBranch)
                    return true;
            }

            return false;
        }
    }

    /// <summary>Waits, a frame at a time, until <paramref name="due"/> holds; ends early when the token fires.</summary>
    public static async Task WaitForTurnAsync(Func<bool> due, CancellationToken token = default)
    {
        while (!due())
            await Frame.NextFrameAsync(token);
    }

    /// <summary>
    /// A show task for a window that closes by hiding itself: activates it and completes when it is inactive
    /// again or destroyed.
    /// </summary>
    public static async Task ShowUntilHiddenAsync(GameObject? window)
    {
        if (window == null || window.IsInDestroyedBranch)
            throw new InvalidOperationException("The queued window no longer exists");
        window.SetActive(true);
        while (window != null && !window.IsInDestroyedBranch && window.activeSelf)
            await Frame.NextFrameAsync();
    }
}
