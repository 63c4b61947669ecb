/*
 * Checks that what the shop catalogue and the player's multiplier say reaches the subscription
 * stream, the boosters window and the buy button. The tests fill ShopService.Instance through
 * Merge or hand an item straight to Setup, then read back the last emitted value or the texts and
 * flags of the view. ShopService, SelfInfo and InAppPrice are static state shared with the code
 * under test, so a test puts them in place before the view that reads them. Results that arrive
 * through a task or at the end of a frame need a step of the host before they are asserted.
 */
using IceClub.Client.Account;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Store.Shop;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Tests.Store;

/// <summary>The subscription stream, the boosters window and the buy button over a catalogue filled by hand.</summary>
public sealed class ShopViewsTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    private static ShopItemData Booster(string id, bool purchased = false) =>
        new() { id = id, category = "booster", purchased = purchased, value = new ValueInApp { type = "in_app", productId = "booster_x2" } };

    /// <summary>
    /// Goes in by the same Merge that takes a shop answer. The order of the items matters, since
    /// the subscription stream ends on the key written last.
    /// </summary>
    private static void Catalogue(params ShopItemData[] items) => ShopService.Instance.Merge(new ShopGetItemsResult { items = [.. items] });

    /// <summary>
    /// Without "quadruple" the stream starts on no item at all: "double" and "triple" being present
    /// does not make either of them a fallback.
    /// </summary>
    [Theory]
    [InlineData(new[] { "double", "triple", "quadruple" }, "quadruple")]
    [InlineData(new[] { "double", "triple" }, null)]
    [InlineData(new string[0], null)]
    public void The_subscription_stream_starts_on_quadruple_or_none(string[] present, string? first)
    {
        Catalogue([.. present.Select(id => Booster(id))]);
        // Every emission is kept, and the test reads the last. seen[^1] throws on an empty list,
        // so the stream must also emit as soon as it is subscribed to.
        var seen = new List<xN_Subscription>();
        using var _ = DoubleSubscriptionHelper.GetSubscriptionObservable().Subscribe(seen.Add);

        Assert.Equal(first, seen[^1].ShopItemData?.id);
    }

    [Fact]
    public void The_subscription_stream_follows_the_key_changed_last_and_the_multiplier()
    {
        Catalogue(Booster("double"), Booster("triple"), Booster("quadruple"));
        var seen = new List<xN_Subscription>();
        using var _ = DoubleSubscriptionHelper.GetSubscriptionObservable().Subscribe(seen.Add);

        Catalogue(Booster("double", purchased: true), Booster("triple"), Booster("quadruple"));
        // Every key is written again by a merge, in the answer's order: the last one written speaks last.
        Assert.Equal("quadruple", seen[^1].ShopItemData?.id);
        // The items are the same as in the merge before, but "double" now stands at the end, so
        // the stream ends on it and carries its purchased flag.
        ShopService.Instance.Merge(new ShopGetItemsResult { items = [Booster("triple"), Booster("quadruple"), Booster("double", purchased: true)] });
        Assert.Equal(("double", true), (seen[^1].ShopItemData?.id, seen[^1].ShopItemData!.purchased));

        // A new multiplier emits again and keeps the item chosen before: the last value goes from
        // "double" alone to 2 with "double".
        SelfInfo.Instance.Multiplier.Value = 2;
        Assert.Equal((2, "double"), (seen[^1].CurrentMultiplier, seen[^1].ShopItemData?.id));
    }

    /// <summary>
    /// The button takes the store's own price text, not the amount, which stays 1.99 in both cases.
    /// The comma of "1,99" is a decimal one and is kept, while the comma of "1,234.50" parts
    /// thousands and becomes a space.
    /// </summary>
    [Theory]
    [InlineData("1,99 €", "Buy for 1,99 €")]
    [InlineData("1,234.50 ₽", "Buy for 1 234.50 ₽")]
    public void The_boosters_window_names_its_price_with_only_thousands_commas_blanked(string storePrice, string button)
    {
        ShopService.InAppPrice = (_, _) => Task.FromResult<PriceValue?>(new PriceValue(1.99f, "EUR", storePrice));
        var modal = ShopTemplates.BoostersInfo.Instantiate(UiNode.Canvas("Root").transform);

        modal.Setup(Booster("double"), null);
        // The price comes through a Task, so the host gets a step before the button text is read.
        _app.Host.Step();

        Assert.Equal(button, modal.purchaseButtonTxt!.text);
        Assert.Equal(TestTerms.Tr("modals/double_des"), modal.descriptionTxt!.text);
    }

    /// <summary>
    /// The two set-ups fall on the same window: the second adds its action to the first instead of
    /// replacing it, and one press runs both in the order they were given.
    /// </summary>
    [Fact]
    public void Buying_runs_every_held_action_in_order_then_closes_and_a_bought_booster_cannot_be_bought()
    {
        var modal = ShopTemplates.BoostersInfo.Instantiate(UiNode.Canvas("Root").transform);
        var ran = new List<string>();
        modal.Setup(Booster("double"), () => ran.Add("first"));
        modal.Setup(Booster("triple"), () => ran.Add("second"));
        Assert.True(modal.purchaseBtn!.interactable);

        modal.purchaseBtn.onClick.Invoke();
        _app.Host.Step();

        Assert.Equal(["first", "second"], ran);
        // The variable still holds its reference, so this is true only through the engine's own ==
        // operator, which takes a destroyed object for null. Assert.Null would look at the
        // reference and fail.
        Assert.True(modal == null);

        var bought = ShopTemplates.BoostersInfo.Instantiate(UiNode.Canvas("Root2").transform);
        // The action given here must not run: the purchase button is off, and closing by the
        // background drops the action.
        bought.Setup(Booster("double", purchased: true), () => ran.Add("never"));
        Assert.False(bought.purchaseBtn!.interactable);
        bought.backgroundCloseBtn!.onClick.Invoke();
        _app.Host.Step();
        Assert.True(bought == null);
        Assert.DoesNotContain("never", ran);
    }

    /// <summary>
    /// Builds the button's nodes by hand and wires the view's fields to them. Both price blocks are
    /// children of the clickable node, so hiding that node hides them too, while which block is on
    /// is left for Setup to decide.
    /// </summary>
    private static PurchaseButton Button()
    {
        var root = UiNode.Canvas("Root");
        var holder = root.Child("Buy");
        var view = holder.Get<PurchaseButton>();
        var clickable = holder.Child("Button").Image(ThemeColor.Accent).Button();
        view.button = clickable.Get<Button>();
        view.inAppContent = clickable.Child("InApp").gameObject;
        view.inAppText = clickable.Child("InApp").Child("Text").Text("", ThemeText.Body).Get<Text>();
        view.tokenContent = clickable.Child("Token").gameObject;
        view.tokenText = clickable.Child("Token").Child("Text").Text("", ThemeText.Body).Get<Text>();
        return view;
    }

    /// <summary>
    /// A kind switches on its own block only: 1500 tokens read "1.5K", an in-app price reads "-"
    /// right after Setup, and "money" leaves both blocks off.
    /// </summary>
    [Theory]
    [InlineData("token", true, false, "1.5K")]
    [InlineData("in_app", false, true, "-")]
    [InlineData("money", false, false, "")]
    public void The_buy_button_shows_the_price_block_of_its_kind(string kind, bool token, bool inApp, string text)
    {
        var button = Button();
        IValue value = kind switch
        {
            "token" => new ValueToken { type = "token", count = 1500 },
            "in_app" => new ValueInApp { type = "in_app", productId = "token_1" },
            _ => new ValueMoney { type = "money", count = 1500 },
        };

        button.Setup(new ShopItemData { id = "x", value = value });

        Assert.Equal((token, inApp), (button.tokenContent!.activeSelf, button.inAppContent!.activeSelf));
        // For "money" there is no block to read, so the compared text is just "" and the check
        // above carries that case.
        Assert.Equal(text, token ? button.tokenText!.text : inApp ? button.inAppText!.text : "");
    }

    [Fact]
    public void A_pressed_buy_button_hides_while_its_item_reads_purchased_and_shows_again_after()
    {
        var item = new ShopItemData { id = "legend_offer", value = new ValueMoney { type = "money", count = 10 } };
        Catalogue(item);
        var button = Button();
        _app.Host.Step();
        button.Setup(item);

        button.Purchase();
        _app.Host.Step();
        // The merged item is a new object with the same id, so the button has to follow the
        // catalogue by id and not the instance it was set up with. No host step follows, so it
        // must react within the merge itself.
        Catalogue(new ShopItemData { id = "legend_offer", purchased = true, value = item.value });
        Assert.False(button.button!.gameObject.activeSelf);
        Catalogue(new ShopItemData { id = "legend_offer", purchased = false, value = item.value });
        Assert.True(button.button.gameObject.activeSelf);

        // Disabled, it follows nothing any more.
        button.gameObject.SetActive(false);
        Catalogue(new ShopItemData { id = "legend_offer", purchased = true, value = item.value });
        Assert.True(button.button.gameObject.activeSelf);
    }
}
