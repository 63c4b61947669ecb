/*
 * Exercises the hub's queue: when a pushed reward, a subscription offer or a custom modal may
 * open, and when an open offer has to step aside. Block puts an obstacle on screen and returns the
 * action that removes it, StartPurchase holds a payment open, and QueueSubscription raises an
 * offer with a small hand-built window. The tests combine these, step frames so that the hub can
 * react, and read its queue count, its showing flag and the active state of the windows. Payment
 * service, template and price are registered in shared places, so the helpers set them up again
 * whenever they are called.
 */
using System.Numerics;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Rewards;
using IceClub.Client.Store;
using IceClub.Client.Store.Shop;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.Tests.Ui.ModalHub;

/// <summary>When a queued window's turn comes: pushed windows wait behind open windows and the player's steps, offers for the main screen.</summary>
public sealed class TurnTests : IDisposable
{
    private readonly HubHost _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>Something standing over the screen: made by the set-up, taken away by the returned action.</summary>
    public static TheoryData<string> Blockers => ["purchase confirmation", "purchase under way", "window with a backdrop", "onboarding step", "onboarding step beside its control", "drag"];

    /// <summary>A token price whose payment runs until the test ends it.</summary>
    private sealed class HeldPayment : PaymentService<ValueToken, bool>
    {
        /// <summary>
        /// The instance made here is replaced when a purchase starts, so read this property after
        /// the start; a result set earlier would end nothing.
        /// </summary>
        public TaskCompletionSource<bool> Outcome { get; private set; } = new();

        public int Started { get; private set; }

        /// <summary>
        /// Hands back a task that stays pending until the test sets Outcome, which keeps the
        /// purchase under way for as many frames as the test needs.
        /// </summary>
        public override Task<bool> PurchaseAsync(ShopItemData shopItem, ValueToken? value, PurchaseMetadata metadata, CancellationToken cancellationToken)
        {
            Started++;
            Outcome = new TaskCompletionSource<bool>();
            return Outcome.Task;
        }
    }

    /// <summary>Starts the purchase of <paramref name="itemId"/> (priced in tokens) with a payment that runs until the returned one ends it.</summary>
    private HeldPayment StartPurchase(string itemId)
    {
        var payment = new HeldPayment();
        // The payment has to be registered before the purchase starts, because the purchase finds
        // it through the shop service by the kind of value the item is priced in.
        ClientShopService.Instance.RegisterPaymentService(payment);
        // The returned task is not awaited, as it cannot finish before the test ends the payment.
        // The count checked next proves that the payment was reached within this call, with no
        // frame stepped.
        ClientShopService.Instance.ShowPurchaseScreenAsync(new ShopItemData { id = itemId, value = new ValueToken() }, "from a test");
        Assert.Equal(1, payment.Started);
        return payment;
    }

    /// <summary>
    /// Accepts the names listed in Blockers and throws for others, so a new name there needs a case
    /// here. The returned action is meant to run once, after the test has seen the obstacle at
    /// work.
    /// </summary>
    private Action Block(string blocker)
    {
        switch (blocker)
        {
            case "purchase confirmation":
            {
                var frame = ModalFormHolder.ShowConfirmation("Buy", "Cancel", "Buy 100 tokens for 0.99 EUR?");
                return () => frame.Close();
            }
            case "purchase under way":
            {
                // Between its dialogs (a checkout in flight, a store's answer awaited) nothing of the purchase is on screen.
                var payment = StartPurchase("kit_medium");
                // Outcome is read when the action runs, not when it is made, and so is the one the
                // started purchase waits on. A second call would throw, since a task completion
                // source takes one result.
                return () => payment.Outcome.SetResult(true);
            }
            case "window with a backdrop":
            {
                var window = UiNode.Canvas("PlayerWindow");
                // The shade fills the canvas, takes hits and is marked as a backdrop. This window
                // is a plain canvas and not a frame of ModalFormHolder, so the hub has to notice
                // it by other means than the list of forms.
                window.Child("Shade").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
                return () => window.gameObject.SetActive(false);
            }
            case "onboarding step":
            {
                var holder = UiNode.Canvas("OnBoardingHolder").Get<OnBoardingHolder>();
                // The step blocks by standing under the holder. Destroying it ends the block while
                // the holder itself stays alive.
                var step = UiNode.Wrap(GameObject.Create<RectTransform>("EnergyOnBoarding", holder.transform)).Fill();
                return () => GameObject.Destroy(step.gameObject);
            }
            case "onboarding step beside its control":
            {
                // A screen left where its getter put it, in the menu's canvas, not under the onboarding holder.
                var screen = UiNode.Canvas("MainMenu").Child("EnergyOnBoarding").Fill().Get<IceClub.Client.Onboarding.Screens.EnergyOnBoarding>();
                var step = UiNode.Wrap(screen.transform).Child("Step0").Fill().Get<IceClub.Client.Onboarding.Screens.EnergyOnBoardingStep>();
                // The step must be in the screen's list as well as among its children. Hiding the
                // step ends the block although the screen object stays active, so an active screen
                // alone does not hold up the queue.
                screen.OnBoardingSteps.Add(step);
                return () => step.gameObject.SetActive(false);
            }
            case "drag":
            {
                var canvas = UiNode.Canvas("Team");
                // The card needs both an image that takes hits and a component with the drag
                // handlers; without them the press below would find nothing to drag.
                canvas.Child("Card").Anchor(AnchorPreset.Center).Size(300, 300).Image(ThemeColor.Surface).Hits(true).Get<Draggable>();
                var centre = _h.Host.CenterOf("Team/Card");
                // Pressing, waiting 0.2 seconds and moving 200 to the right turns the press into a
                // drag. The assertion guards the set-up, because a drag that never began would
                // block nothing. The button stays down until the returned action releases it.
                _h.Host.Press(centre);
                _h.Host.Advance(0.2f);
                _h.Host.SimInput.MoveTo(centre + new Vector2(200, 0));
                _h.Host.Step();
                Assert.True(EventSystem.IsDragging);
                return () => _h.Host.Release();
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(blocker));
        }
    }

    /// <summary>
    /// Inactive objects are searched too, because the tests also ask for the reward window while it
    /// is still hidden.
    /// </summary>
    private RewardMsgWin Reward() => Engine.Scenes.SceneManager.FindFirst<RewardMsgWin>(includeInactive: true)!;

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_pushed_reward_waits_while_the_player_is_in_a_window_or_a_step_and_opens_once_it_ends(string blocker)
    {
        var unblock = Block(blocker);
        _h.Hub.ShowRewardFromServer(50);
        _h.Host.StepFrames(10);
        Assert.False(Reward().gameObject.activeInHierarchy);
        // A waiting entry is counted as queued; it leaves the count when its window opens, which
        // is why the number is 0 further down while the reward is still on screen.
        Assert.Equal(1, _h.Hub.QueuedCount);

        unblock();
        _h.Host.StepFrames(3);
        Assert.True(Reward().gameObject.activeInHierarchy);
        Assert.Equal(0, _h.Hub.QueuedCount);
    }

    /// <summary>
    /// Raises the offer and returns its window, which may be open or still hidden, depending on the
    /// scene and on what stands in its way. Callers set up the scene or the obstacle first if the
    /// offer is to wait from the start.
    /// </summary>
    private ModalSubscribeOffer QueueSubscription()
    {
        TemplateRegistry.Register(new Template<ModalSubscribeOffer>("Prefabs/modalSubscribeOffer", static p =>
        {
            var root = UiNode.Canvas("modalSubscribeOffer", 0, p);
            var offer = root.Get<ModalSubscribeOffer>();
            offer.buyButtonTxt = root.Child("Price").Text("", ThemeText.Body).Get<Text>();
            offer.closeBtn = UiWidgets.Button(root, "Close", "x").button;
            return offer;
        }));
        // The price comes from an already completed task, so the offer has no store answer to wait
        // for and the frame counts in the tests stay predictable.
        ShopService.InAppPrice = static (_, _) => Task.FromResult<PriceValue?>(new PriceValue(3.99f, "EUR", "3.99 EUR"));
        _h.Hub.ShowSubscribeOfferAsync(new ShopItemData { id = "subscription_x2", value = new ValueInApp { productId = "subscription_x2" } });
        _h.Host.StepFrames(2);
        // The window exists after two frames even when its turn has not come, but then it is
        // inactive, so the search has to include inactive objects.
        var offer = Engine.Scenes.SceneManager.FindFirst<ModalSubscribeOffer>(includeInactive: true)!;
        // Kept across the scene loads of these tests (the app places it under the main menu's root).
        GameObject.DontDestroyOnLoad(offer.gameObject);
        return offer;
    }

    [Fact]
    public void An_offer_raised_while_a_window_is_open_opens_after_it_closes_and_the_main_screen_shows()
    {
        // Two things hold the offer back: the open settings window and a scene other than the main
        // menu. The test removes them one after the other, and closing the window alone must not
        // be enough.
        var settings = ModalFormHolder.ShowForm(UiNode.Canvas("Settings").Get<ModalFormBase>());
        _h.LoadScene("2_GameCore");
        var offer = QueueSubscription();
        _h.Host.StepFrames(10);
        Assert.False(offer.gameObject.activeSelf);

        settings.Close();
        _h.Host.StepFrames(10);
        Assert.False(offer.gameObject.activeSelf);

        _h.LoadScene("1_MainMenuUI");
        _h.Host.StepFrames(2);
        // A destroyed engine object compares equal to null, so the first half checks that the
        // window survived the scene loads before its state is read.
        Assert.True(offer != null && offer.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_open_offer_makes_way_for_an_onboarding_step_and_opens_again_at_its_next_turn(bool placedByHolder)
    {
        var offer = QueueSubscription();
        _h.Host.StepFrames(3);
        Assert.True(offer.gameObject.activeSelf);

        var holder = UiNode.Canvas("OnBoardingHolder").Get<OnBoardingHolder>();
        // With placedByHolder the step starts without a parent and is handed to the holder below,
        // which must hide the offer within that very call. Otherwise it is created directly under
        // the holder, and the offer is checked after frames have passed.
        var step = GameObject.Create<RectTransform>("EnergyOnBoarding", placedByHolder ? null : holder.transform);
        if (placedByHolder)
        {
            // The holder's placement hides the offer before the step's first frame is drawn.
            holder.SetParentForUI(step);
            Assert.False(offer.gameObject.activeSelf);
        }

        _h.Host.StepFrames(3);
        Assert.False(offer.gameObject.activeSelf);
        // Having stepped aside is a state of its own: the offer window is alive but hidden, and
        // the hub reports that nothing is showing.
        Assert.True(_h.Hub.OfferSteppedAside);
        Assert.False(_h.Hub.IsShowing);

        // The step leads away from the main screen: the offer waits for it as any offer does.
        GameObject.Destroy(step);
        _h.LoadScene("2_GameCore");
        _h.Host.StepFrames(10);
        Assert.False(offer.gameObject.activeSelf);

        _h.LoadScene("1_MainMenuUI");
        _h.Host.StepFrames(3);
        Assert.True(offer != null && offer.gameObject.activeSelf);
        Assert.False(_h.Hub.OfferSteppedAside);

        // Destroying the window ends its entry. Nothing showing and nothing queued afterwards
        // proves that stepping aside and reopening left no second entry behind.
        GameObject.Destroy(offer!.gameObject);
        _h.Host.StepFrames(2);
        Assert.False(_h.Hub.IsShowing);
        Assert.Equal(0, _h.Hub.QueuedCount);
    }

    /// <summary>
    /// The second value says whether the offer stays open. Buying kit_medium is a purchase of
    /// something else, so the offer hides; subscription_x2 is the offer's own item, so its purchase
    /// leaves it open and OfferSteppedAside stays false.
    /// </summary>
    [Theory]
    [InlineData("kit_medium", false)]
    [InlineData("subscription_x2", true)]
    public void An_open_offer_makes_way_for_a_purchase_of_something_else_and_opens_again_once_it_has_ended(string bought, bool stays)
    {
        var offer = QueueSubscription();
        _h.Host.StepFrames(3);
        Assert.True(offer.gameObject.activeSelf);

        var payment = StartPurchase(bought);
        _h.Host.StepFrames(3);
        Assert.Equal(stays, offer.gameObject.activeSelf);
        Assert.Equal(!stays, _h.Hub.OfferSteppedAside);

        payment.Outcome.SetResult(true);
        _h.Host.StepFrames(3);
        Assert.True(offer != null && offer.gameObject.activeSelf);
        Assert.False(_h.Hub.OfferSteppedAside);
    }

    [Theory]
    [InlineData("purchase confirmation")]
    [InlineData("window with a backdrop")]
    public void An_open_offer_makes_way_for_a_window_opened_over_it_and_opens_again_once_it_has_closed(string window)
    {
        var offer = QueueSubscription();
        _h.Host.StepFrames(3);
        Assert.True(offer.gameObject.activeSelf);

        var close = Block(window);
        _h.Host.StepFrames(3);
        Assert.False(offer.gameObject.activeSelf);
        Assert.True(_h.Hub.OfferSteppedAside);

        close();
        _h.Host.StepFrames(3);
        Assert.True(offer != null && offer.gameObject.activeSelf);
        Assert.False(_h.Hub.OfferSteppedAside);
    }

    [Fact]
    public void An_offer_raised_during_a_purchase_opens_once_the_purchase_and_its_result_window_are_gone()
    {
        var payment = StartPurchase("kit_medium");
        var offer = QueueSubscription();
        _h.Host.StepFrames(10);
        Assert.False(offer.gameObject.activeSelf);

        // The result window opens as the purchase ends: the offer waits behind it too.
        var result = ModalFormHolder.ShowConfirmation("OK", "Close", "Successful purchase");
        payment.Outcome.SetResult(true);
        _h.Host.StepFrames(10);
        Assert.False(offer.gameObject.activeSelf);

        result.Close();
        _h.Host.StepFrames(10);
        Assert.True(offer != null && offer.gameObject.activeSelf);
    }

    [Fact]
    public void A_reward_pushed_while_an_offer_made_way_waits_behind_it_and_opens_when_it_closes()
    {
        var offer = QueueSubscription();
        _h.Host.StepFrames(3);
        var unblock = Block("onboarding step beside its control");
        _h.Host.StepFrames(2);
        // The reward is pushed while the offer is hidden. The offer keeps its turn, so it reopens
        // first when the step ends, and the reward follows after the offer is destroyed.
        _h.Hub.ShowRewardFromServer(50);
        _h.Host.StepFrames(5);
        Assert.False(Reward().gameObject.activeInHierarchy);
        Assert.False(offer.gameObject.activeSelf);

        unblock();
        _h.Host.StepFrames(3);
        Assert.True(offer.gameObject.activeSelf);
        Assert.False(Reward().gameObject.activeInHierarchy);

        GameObject.Destroy(offer.gameObject);
        _h.Host.StepFrames(3);
        Assert.True(Reward().gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_pushed_window_behind_an_offer_waiting_for_the_main_screen_goes_first()
    {
        // The scene is changed before the offer is raised, so the offer has not opened yet. Such a
        // waiting offer does not hold up later entries: the reward opens in this scene although it
        // was queued second.
        _h.LoadScene("2_GameCore");
        var offer = QueueSubscription();
        _h.Hub.ShowRewardFromServer(25);
        _h.Host.StepFrames(2);

        Assert.True(Reward().gameObject.activeInHierarchy);
        Assert.False(offer.gameObject.activeSelf);
    }

    [Fact]
    public void The_won_auction_window_is_queued_behind_an_open_window_and_its_entry_ends_when_it_hides()
    {
        var confirmation = ModalFormHolder.ShowConfirmation("Bid", "Cancel", "Bid 5000?");
        var won = UiNode.Canvas("WinningAuction").gameObject;
        // Hidden beforehand, so that its later activation can come only from the queued entry
        // getting its turn.
        won.SetActive(false);
        // The hub gets a function and not a running task, so the window is not touched before its
        // turn. The task which that function returns ends when the object is hidden, and the entry
        // ends with it.
        _h.Hub.ShowModalAsync(() => NotificationsController.ShowUntilHiddenAsync(won));
        _h.Host.StepFrames(5);
        Assert.False(won.activeSelf);

        confirmation.Close();
        _h.Host.StepFrames(2);
        Assert.True(won.activeSelf);
        Assert.True(_h.Hub.IsShowing);

        won.SetActive(false);
        _h.Host.StepFrames(2);
        Assert.False(_h.Hub.IsShowing);
    }

    /// <summary>
    /// Has empty handlers on purpose: implementing the interfaces is enough to make the card
    /// draggable.
    /// </summary>
    private sealed class Draggable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEventData eventData)
        {
        }

        public void OnDrag(PointerEventData eventData)
        {
        }

        public void OnEndDrag(PointerEventData eventData)
        {
        }
    }
}
