/*
 * Runs the special-offer carousel with the modal hub that feeds it. A test adds offers through the
 * hub, which makes a window for each; on a following frame the carousel turns these windows into
 * items, ordered by priority and found by the key "priority|id". After a short delay it announces
 * one, which selects the item and opens the panel. Time passes only when a test steps or advances
 * the host, so delays and display times can be checked exactly. The last two tests add the modal
 * queue and check that the carousel and a queued modal are not on screen together.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Store;
using IceClub.Client.Store.Offers;
using IceClub.Client.Tests.Ui.ModalHub;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Store;

/// <summary>The special-offer carousel over a main screen, its windows made by the hub from the real templates, on a manual clock.</summary>
public sealed class ActionsUITests : IDisposable
{
    private readonly HubHost _h = new();
    private readonly ActionsUI _carousel;

    public ActionsUITests()
    {
        // The tutorial keeps the panel hidden, so it counts as finished here; the tutorial test
        // sets another value after this.
        TutorService.Instance.Instruction.Value = TutorService.FinishedInstruction;
        new GameObject(nameof(ActionsServer)).AddComponent<ActionsServer>();
        _carousel = new Template<ActionsUI>("Tests/Carousel", static p => OfferTemplates.PlaceCarousel(UiNode.Canvas("Screen", 0, p))).Instantiate();
        // Gives the new carousel a first frame before a test adds offers.
        _h.Host.Step();
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Priority sets the place in the strip and is part of the item's key. The category decides
    /// whether a purchase removes the item.
    /// </summary>
    private static ShopItemData Offer(string id, int priority, string category = "trigger") =>
        new() { id = id, priority = priority, category = category, product = [new ProductTrigger { type = "trigger", key = "full", money = 5000 }] };

    private void Add(ShopItemData item, bool forceShow = false) => _h.Hub.ShowModalSpecialOffer(item, NotificationsController.FromTheMainScreen, null, forceShow);

    private IEnumerable<string?> Strip => _carousel.Items.Select(static i => i.id);

    /// <summary>
    /// Null as long as no item is selected, which is so until the first announce, Show, Next or
    /// Prev.
    /// </summary>
    private string? Shown => _carousel.Current?.id;

    [Fact]
    public void Offers_stand_by_priority_and_equal_priorities_keep_their_order_of_arrival()
    {
        Add(Offer("five", 5));
        Add(Offer("one", 1));
        Add(Offer("other_five", 5));
        _h.Host.Step();

        // The lower number stands first. "five" and "other_five" share priority 5, so the one
        // added first stays in front.
        Assert.Equal(["one", "five", "other_five"], Strip);
        // The order in the hierarchy has to agree with the list, since it is what the player sees.
        Assert.Equal([0, 1, 2], _carousel.Items.Select(static i => i.transform.GetSiblingIndex()));
    }

    [Fact]
    public void The_first_offer_of_a_run_announces_the_first_unviewed_item_in_display_order_and_a_newer_offer_stops_a_pending_announce()
    {
        Add(Offer("late", 5));
        // Half a second is shorter than the announce delay, so "late" is still pending when
        // "early" comes and starts the wait again.
        _h.Host.Advance(0.5f);
        Add(Offer("early", 1));
        _h.Host.Advance(1.2f);

        // Nothing was viewed yet: the first item in display order is announced, and only once.
        Assert.Equal("early", Shown);
        Assert.True(_carousel.IsShown);
        // One selection in the log shows that the stopped announce did not fire as well; the final
        // item alone could not tell.
        Assert.Equal(1, _h.LogSink.Entries.Count(static e => e.Message.StartsWith("OnSelected ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_re_added_announced_offer_is_updated_in_its_item_but_not_selected_again()
    {
        Add(Offer("first", 1));
        Add(Offer("second", 2));
        _h.Host.Advance(1.2f);
        // Moves off the announced "first", so that a wrong second announce of it would show as a
        // jump back.
        _carousel.Next();
        _h.Host.Step();
        Assert.Equal("second", Shown);

        var item = _carousel.FindItem("1|first")!;
        var oldWindow = item.Form;
        Add(Offer("first", 1));
        _h.Host.Advance(1.5f);

        Assert.Equal("second", Shown);
        Assert.Same(item, _carousel.FindItem("1|first"));
        // The item stays and takes over the new window. As it is not the current item, that window
        // has to be hidden, or it would lie over "second".
        Assert.NotSame(oldWindow, item.Form);
        Assert.False(item.Form!.gameObject.activeSelf);
    }

    [Fact]
    public void Two_adds_of_one_new_offer_in_the_same_frame_make_one_item_with_the_later_window()
    {
        Add(Offer("twice", 3));
        Add(Offer("twice", 3));
        _h.Host.Step();

        var item = Assert.Single(_carousel.Items);
        Assert.Single(_carousel.Entries);
        Assert.Same(item.Form, _carousel.Entries[0]);
        // The window of the first add is given up. It may still be found until its destruction is
        // finished, so windows being destroyed are not counted.
        Assert.Single(SceneManager.FindAll<ModalSpecialOffer>(includeInactive: true), static w => !w.IsBeingDestroyed);
    }

    [Fact]
    public void Next_and_prev_wrap_around_and_prev_without_a_current_item_selects_the_first()
    {
        foreach (var (id, priority) in new[] { ("a", 1), ("b", 2), ("c", 3) })
            _h.Hub.ShowModalTokenPack(new ShopItemData { id = id, priority = priority, category = "token" }, false);
        _h.Host.Step();
        // A single frame is too short for an announce, so nothing is selected and Prev meets the
        // empty case.
        Assert.Null(_carousel.Current);

        _carousel.Prev();
        Assert.Equal("a", Shown);
        // From the first item back to the last; the Next below wraps the other way.
        _carousel.Prev();
        Assert.Equal("c", Shown);
        _carousel.Next();
        Assert.Equal("a", Shown);
    }

    [Fact]
    public void A_single_offer_whose_display_time_runs_out_stays_shown_and_a_later_offer_is_shown_until_its_time_runs_out_too()
    {
        Add(Offer("only", 1));
        _h.Host.Advance(1.2f);
        Assert.Equal("only", Shown);
        // One second past the display time. With no other item to move to, the carousel keeps the
        // one it has and its window stays active.
        _h.Host.Advance(_carousel.Current!.timer + 1);
        Assert.Equal("only", Shown);
        Assert.True(_carousel.Current!.Form!.gameObject.activeSelf);

        Add(Offer("next", 2));
        _h.Host.Advance(1.2f);
        Assert.Equal("next", Shown);
        // Selecting the new offer hides the window of the one before.
        Assert.False(_carousel.FindItem("1|only")!.Form!.gameObject.activeSelf);

        // Every key seen: the display time over moves on to the next item, wrapping to the first.
        _h.Host.Advance(_carousel.Current!.timer);
        Assert.Equal("only", Shown);
    }

    /// <summary>
    /// Two conditions must both hold for a removal: the purchase succeeded, and the category is
    /// "trigger" or "start". The third case fails the first condition and the fourth the second, so
    /// their items stay.
    /// </summary>
    [Theory]
    [InlineData(PurchaseEvent.PurchaseState.AfterSuccessPurchase, "trigger", false)]
    [InlineData(PurchaseEvent.PurchaseState.AfterSuccessPurchase, "start", false)]
    [InlineData(PurchaseEvent.PurchaseState.ErrorOnPurchase, "trigger", true)]
    [InlineData(PurchaseEvent.PurchaseState.AfterSuccessPurchase, "token", true)]
    public void A_successful_purchase_of_a_trigger_or_start_offer_removes_its_item(PurchaseEvent.PurchaseState state, string category, bool stays)
    {
        var offer = Offer("deal", 1, category);
        // The same hub call serves all four cases, so the outcome depends on the category and the
        // purchase state alone.
        _h.Hub.ShowModalTokenPack(offer, false);
        _h.Host.Step();
        ClientShopService.Instance.SendPurchaseEvent(new PurchaseEvent(state, offer, offer.value, new PurchaseMetadata("from a test")));
        _h.Host.Step();

        Assert.Equal(stays, _carousel.FindItem("1|deal") is not null);
        // The entry has to go together with the item, or the carousel would keep a window that no
        // item owns.
        Assert.Equal(stays ? 1 : 0, _carousel.Entries.Count);
    }

    [Fact]
    public void During_the_tutorial_an_announce_selects_but_the_panel_stays_hidden()
    {
        TutorService.Instance.Instruction.Value = 40;
        Add(Offer("early", 1));
        _h.Host.Advance(1.2f);

        // Selecting and showing are separate: the announce picks its item as usual and the
        // tutorial holds back the panel alone.
        Assert.Equal("early", Shown);
        Assert.False(_carousel.IsShown);
    }

    [Fact]
    public void Show_of_an_offer_waits_for_its_item_then_opens_the_panel_on_it()
    {
        var offer = Offer("later", 4);
        // Not awaited, because the call cannot finish before the item exists and the frames that
        // create it are stepped by this test.
        var show = ActionsUI.Show(offer);
        _h.Host.StepFrames(3);
        Assert.False(show.IsCompleted);

        Add(offer);
        // Two frames are enough. An explicit Show does not wait for the announce delay.
        _h.Host.StepFrames(2);
        Assert.True(show.IsCompletedSuccessfully);
        Assert.Equal("later", Shown);
        Assert.True(_carousel.IsShown);
    }

    [Fact]
    public void A_resent_admin_message_replaces_the_shown_item_in_its_place_and_shows_the_new_one()
    {
        Add(Offer("shop", 1));
        var message = new GameData { id = "game" };
        _h.Hub.ShowModalWinFromAdmin(message);
        _h.Host.Step();
        ActionsUI.Show(message);
        _h.Host.StepFrames(2);
        var old = _carousel.Current!;
        Assert.Equal("game", old.id);

        // The same id in a new object. Unlike a shop offer added again, which keeps its item, a
        // message gets a new item; it takes the old one's place in the strip and is selected,
        // since the old one was on screen.
        _h.Hub.ShowModalWinFromAdmin(new GameData { id = "game" });
        _h.Host.StepFrames(3);

        Assert.Equal(["shop", "game"], Strip);
        Assert.NotSame(old, _carousel.Current);
        Assert.Equal("game", Shown);
        Assert.True(_carousel.IsShown);
    }

    /// <summary>
    /// Counts the shades that are really visible. More than one would darken the screen twice, and
    /// none would leave a modal without its backdrop.
    /// </summary>
    private static int Backdrops() =>
        SceneManager.FindObjects(static o => o.name == "Shade" && o.activeInHierarchy).Count;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_carousel_and_the_queued_subscription_offer_take_turns_under_one_backdrop(bool carouselFirst)
    {
        // Answers with a fixed price at once, so the subscription offer does not depend on a
        // store.
        ShopService.InAppPrice = static (_, _) => Task.FromResult<PriceValue?>(new PriceValue(99f, "EUR", "0.99 EUR"));
        var subscription = new ShopItemData { id = "subscription_x2", value = new ValueInApp { productId = "subscription_x2" } };
        if (carouselFirst)
        {
            Add(Offer("early", 1));
            _h.Host.Advance(1.2f);
            Assert.True(_carousel.IsShown);
            _h.Hub.ShowSubscribeOffer(subscription);
        }
        else
        {
            _h.Hub.ShowSubscribeOffer(subscription);
            // Lets the subscription offer rise first, so that the carousel is the one that has to
            // wait.
            _h.Host.StepFrames(3);
            Add(Offer("early", 1));
        }

        _h.Host.Advance(1.5f);
        // Inactive objects are included, because the offer is still waiting in the queue when the
        // carousel came first.
        var offer = SceneManager.FindFirst<ModalSubscribeOffer>(includeInactive: true)!;
        Assert.Equal(1, Backdrops());
        Assert.Equal(carouselFirst, _carousel.IsShown);
        // Whichever came first is on screen and the other waits hidden.
        Assert.Equal(!carouselFirst, offer.gameObject.activeInHierarchy);

        // The first closed, the second rises, still alone.
        if (carouselFirst)
            ActionsUI.Close();
        else
            offer.closeBtn!.onClick.Invoke();
        _h.Host.Advance(1.5f);

        Assert.Equal(1, Backdrops());
        Assert.Equal(!carouselFirst, _carousel.IsShown);
        // The null check comes first because a closed offer may have been destroyed by now.
        Assert.Equal(carouselFirst, offer != null && offer.gameObject.activeInHierarchy);
        Assert.DoesNotContain(_h.Errors, static e => e.StartsWith("modal queue", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offer_on_screen_makes_way_for_an_onboarding_step_and_the_offers_come_back_one_at_a_time(bool carouselFirst)
    {
        ShopService.InAppPrice = static (_, _) => Task.FromResult<PriceValue?>(new PriceValue(99f, "EUR", "0.99 EUR"));
        var subscription = new ShopItemData { id = "subscription_x2", value = new ValueInApp { productId = "subscription_x2" } };
        if (carouselFirst)
        {
            Add(Offer("early", 1));
            _h.Host.Advance(1.2f);
            _h.Hub.ShowSubscribeOffer(subscription);
        }
        else
        {
            _h.Hub.ShowSubscribeOffer(subscription);
            _h.Host.StepFrames(3);
            Add(Offer("early", 1));
        }

        _h.Host.Advance(1.5f);
        var offer = SceneManager.FindFirst<ModalSubscribeOffer>(includeInactive: true)!;
        Assert.Equal(1, Backdrops());

        var holder = UiNode.Canvas("OnBoardingHolder").Get<OnBoardingHolder>();
        var step = GameObject.Create<RectTransform>("EnergyOnBoarding");
        // Placing a step in the holder hides both offers within the call, as no frame passes
        // before the next two checks. The backdrop is checked after some time has passed.
        holder.SetParentForUI(step);
        Assert.False(_carousel.IsShown);
        Assert.False(offer.gameObject.activeInHierarchy);
        _h.Host.Advance(1.5f);
        Assert.Equal(0, Backdrops());
        Assert.False(_carousel.IsShown);
        Assert.False(offer.gameObject.activeInHierarchy);

        // Removing the step is what lets the offers return; nothing else is called.
        GameObject.Destroy(step);
        _h.Host.Advance(1.5f);
        Assert.Equal(1, Backdrops());
        // Exactly one of the two is back. A carousel that came first must be the one to return; in
        // the other case either may, and the closing below follows whichever it is.
        Assert.True(_carousel.IsShown ^ offer.gameObject.activeInHierarchy);
        if (carouselFirst)
            Assert.True(_carousel.IsShown);

        // The one back closes; the other rises, still alone.
        if (_carousel.IsShown)
            ActionsUI.Close();
        else
            offer.closeBtn!.onClick.Invoke();
        _h.Host.Advance(1.5f);
        Assert.Equal(1, Backdrops());
        // Again exactly one, with a destroyed subscription offer counted as not shown.
        Assert.True(_carousel.IsShown ^ (offer != null && offer.gameObject.activeInHierarchy));
        Assert.DoesNotContain(_h.Errors, static e => e.StartsWith("modal queue", StringComparison.Ordinal));
    }
}
