/*
 * Runs the contract pages and the reward modal against the server's contracts and events for the
 * quick club. Page builds a page for one contract kind, and Loaded waits until its cards are
 * there. The page tests cover the order of the cards, a signing and a refused signing; the modal
 * tests cover stepping through events and the lines about missing contracts. Contracts needed at
 * sign-in are set on the server beforehand, and a test that changes them later does so to make the
 * server differ from the client.
 */
using System.Text.Json.Nodes;
using IceClub.Client.Account;
using IceClub.Client.ClubIdentity.Contracts;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.ClubIdentity.Contracts;

/// <summary>
/// The contract pages and the contract reward modal against the local server (the demo club outside a custom
/// tournament: advertising "win" and sponsorship "match" active).
/// </summary>
public sealed class ContractPagesTests : IAsyncLifetime
{
    private const long Quick = 1008;
    /// <summary>
    /// The third event has no reward amount, so the modal also has to get through an event without
    /// one.
    /// </summary>
    private const string ThreeEvents =
        """[{"id":"win","rewardType":"token","reward":5},{"id":"match","rewardType":"money","reward":1500},{"id":"login","rewardType":"token"}]""";

    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private HeadlessHost Host => _f.Host;

    private static AdvertisingContractController Page(int kind)
    {
        // The builder sets the kind, the parent of the cards and the card template before the page
        // is handed back. The kind is part of the template's name, which keeps the two kinds
        // apart.
        var template = new Template<AdvertisingContractController>("Tests/ContractPage" + kind, parent =>
        {
            var root = UiNode.Wrap(GameObject.Create<RectTransform>("Page", parent)).Fill();
            var page = root.Get<AdvertisingContractController>();
            page.contractType = kind;
            page.cardParent = root.Child("Cards").Fill().Vertical(10).transform;
            page.cardPrefab = ContractTemplates.Card;
            return page;
        });
        return template.Instantiate(UiNode.Canvas("Contracts").transform);
    }

    private List<JsonObject> Sent(string method) =>
        [.. _f.Server.Requests.Snapshot().Where(r => r.Method == method && r.DataJson is not null).Select(static r => (JsonObject)JsonNode.Parse(r.DataJson!)!)];

    private AdvertisingContractController Loaded(int kind, int cards)
    {
        var page = Page(kind);
        // Waits for the load to finish as well as for the count, so a page still filling up is not
        // taken for a complete one.
        Host.WaitUntil(() => page.loading is { IsCompleted: true } && page.listAdvertisingContractCards.Count == cards);
        return page;
    }

    [Theory]
    [InlineData(0, new[] { "win", "login", "login_regular" })]
    [InlineData(1, new[] { "match", "arena_name_0", "arena_name_1", "arena_name_2" })]
    public void A_page_lists_the_active_contract_first_then_the_offers_of_its_kind_only(int kind, string[] ids)
    {
        _f.SignIn("quick");
        var page = Loaded(kind, ids.Length);

        Assert.Equal(ids, page.listAdvertisingContractCards.Select(static c => c.contract!.id));
        // Only the first card is signed; for three ids the expected flags are true, false, false.
        Assert.Equal([true, .. Enumerable.Repeat(false, ids.Length - 1)], page.listAdvertisingContractCards.Select(static c => c.isSignature));

        // With a contract of the kind running nothing can be selected.
        var offer = page.listAdvertisingContractCards[1];
        offer.OnPointerClick(null!);
        Assert.False(offer.button!.interactable);
        Assert.False(offer.imgDarkSelect!.enabled);
    }

    [Theory]
    [InlineData("[]", false)]
    [InlineData("""[{"id":"login","rewardType":"token","reward":3}]""", true)]
    public void Without_sponsors_a_signing_names_no_sponsor_and_opens_the_reward_modal_only_with_events(string events, bool opens)
    {
        var admin = _f.Server.Administration;
        admin.NoSponsors = true;
        // Emptying the advertising slot before the sign-in makes the offers selectable; with a
        // running contract a click selects nothing.
        admin.SetContract(Quick, 0, null);
        _f.SignIn("quick");
        admin.SetContractEvents(Quick, events);
        var page = Loaded(0, 3);
        Assert.All(page.listAdvertisingContractCards, static c => Assert.Null(c.sponsor));

        var card = page.listAdvertisingContractCards.Single(static c => c.contract!.id == "login");
        card.OnPointerClick(null!);
        Assert.True(card.button!.interactable);
        card.button.Click();

        // The count stays at 3 after the signing: the signed contract moves to the front and the
        // two other offers follow. The wait therefore also asks for a signed first card, since the
        // count alone was already true before.
        Host.WaitUntil(() => SelfInfo.Instance.Contract1.Value?.id == "login" && page.listAdvertisingContractCards.Count == 3
            && page.listAdvertisingContractCards[0].isSignature);
        Assert.Equal("""{"contractId":"login"}""", Assert.Single(Sent("game.set_contract")).ToJsonString());
        // With no events the modal must stay away, so running out of time is an accepted result
        // here and the assertion below decides.
        Host.TryWaitUntil(() => ModalRewardContract.inst is not null, Wait.Network(1));
        Assert.Equal(opens, ModalRewardContract.inst is not null);
    }

    [Fact]
    public void A_signing_the_server_refuses_leaves_the_card_selected_and_pressable()
    {
        _f.Server.Administration.SetContract(Quick, 0, null);
        _f.SignIn("quick");
        var page = Loaded(0, 3);
        // Another device signed meanwhile: the server refuses a second contract of the kind.
        _f.Server.Administration.SetContract(Quick, 0, """{"id":"win","type":0,"days":3}""");
        var card = page.listAdvertisingContractCards[0];
        card.OnPointerClick(null!);
        card.button!.Click();
        // The button is off while the answer is pending, which keeps a second press from sending
        // another request.
        Assert.False(card.button.interactable);

        Host.WaitUntil(() => _f.Server.Requests.CountOf("game.set_contract") == 1 && card.button.interactable);
        Assert.True(card.imgDarkSelect!.enabled);
        Assert.All(page.listAdvertisingContractCards.Skip(1), static c => Assert.False(c.imgDarkSelect!.enabled));
    }

    [Fact]
    public void The_reward_modal_steps_through_three_events_and_the_third_press_clears_them()
    {
        _f.SignIn("quick", """{"contractEvents":""" + ThreeEvents + "}");
        var modal = ContractTemplates.RewardModal.Instantiate(UiNode.Canvas("Rewards").transform);
        // The OK caption marks the event as ready to be acknowledged, so the tests wait for it
        // before pressing or reading the lines.
        Host.WaitUntil(() => modal.btnText!.text == "OK");
        Assert.Contains("5", modal.reward!.text);

        modal.btnDo!.Click();
        Host.WaitUntil(() => modal.index == 1 && modal.btnText!.text == "OK");
        // The second event pays 1500 in money, shown shortened as 1.5K.
        Assert.Equal("1.5K", modal.reward.text);
        modal.btnDo.Click();
        Host.WaitUntil(() => modal.index == 2);
        // Two presses only move the index from 0 to 2. The history must not be cleared while the
        // third event is still in view.
        Assert.Equal(0, _f.Server.Requests.CountOf("account.clear_event_history"));

        modal.btnDo.Click();
        Host.WaitUntil(() => !EngineObject.IsAlive(modal) && _f.Server.Requests.CountOf("account.clear_event_history") == 1);
        Assert.Equal("""{"type":"contract"}""", Assert.Single(Sent("account.clear_event_history")).ToJsonString());
        // The client's own list is emptied along with the server's history, so the same events do
        // not remain in the account data.
        Assert.Empty(PlayerInfoManager.accountData!.contractEvents!);
        Assert.Null(ModalRewardContract.inst);
    }

    /// <summary>
    /// A row gives the active advertising contract, the active sponsorship contract and the
    /// expected line; null means that the club has none of that kind. The four rows cover both
    /// present, either one missing and both missing.
    /// </summary>
    public static TheoryData<string?, string?, string> Suggestions => new()
    {
        { """{"id":"win","type":0,"days":3}""", """{"id":"match","type":1,"days":4}""", "" },
        { """{"id":"win","type":0,"days":3}""", null, "Your sponsorship contract has ended. Sign a new one!\n" },
        { null, """{"id":"match","type":1,"days":4}""", "Your advertising contract has ended. Sign a new one!\n" },
        { null, null, "Your advertising and sponsorship contracts have ended. Sign new ones!\n" },
    };

    [Theory]
    [MemberData(nameof(Suggestions))]
    public void The_suggestion_line_proposes_exactly_the_contract_kinds_the_club_lacks(string? advertising, string? sponsorship, string line)
    {
        _f.Server.Administration.SetContract(Quick, 0, advertising);
        _f.Server.Administration.SetContract(Quick, 1, sponsorship);
        _f.SignIn("quick", """{"contractEvents":[{"id":"win","rewardType":"token","reward":5}]}""");
        var modal = ContractTemplates.RewardModal.Instantiate(UiNode.Canvas("Rewards").transform);

        Host.WaitUntil(() => modal.btnText!.text == "OK");

        Assert.Equal(line, modal.continueText!.text);
        // The event's id is win, so the time comes from the advertising contract with 3 days.
        // Without that contract the line is empty, even if a sponsorship contract runs.
        Assert.Equal(advertising is null ? "" : "Days left: 3 ", modal.time!.text);
    }

    [Fact]
    public void When_both_active_contracts_carry_the_event_s_id_the_sponsorship_contract_is_the_one_shown()
    {
        _f.Server.Administration.SetContract(Quick, 0, """{"id":"win","type":0,"days":3}""");
        _f.Server.Administration.SetContract(Quick, 1, """{"id":"win","type":1,"days":8}""");
        _f.SignIn("quick", """{"contractEvents":[{"id":"win","rewardType":"token","reward":5}]}""");
        var modal = ContractTemplates.RewardModal.Instantiate(UiNode.Canvas("Rewards").transform);

        Host.WaitUntil(() => modal.btnText!.text == "OK");

        // Both contracts match the id win, and only type and days tell them apart: type 1 with 8
        // days must win over type 0 with 3.
        Assert.Equal(1, modal.currentContract?.type);
        Assert.Equal("Days left: 8 ", modal.time!.text);
    }
}
