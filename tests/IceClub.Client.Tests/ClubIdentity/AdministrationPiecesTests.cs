/*
 * Checks the trainers page and the rename box against what the server records and what the client
 * shows. SignIn sets the token balance and then signs in, and TrainersPage or RenameBox puts the
 * tested piece on a canvas of its own. Tests then act on cards, buttons or fields and compare the
 * requests found by Sent, or the texts found by Shows. The balance has to be set first, because
 * the price tests depend on the amount the client signs in with.
 */
using System.Text.Json.Nodes;
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Client.ClubIdentity.Naming;
using IceClub.Client.ClubIdentity.Trainers;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.ClubIdentity;

/// <summary>The administration trainers page and the rename box against the local server's demo club.</summary>
public sealed class AdministrationPiecesTests : IAsyncLifetime
{
    private const long Demo = 1001;
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private HeadlessHost Host => _f.Host;

    /// <summary>The demo club outside any custom tournament (where renaming is refused).</summary>
    private const long Quick = 1008;

    /// <summary>
    /// Pushes the balance before the sign-in, so the client starts with it. An id other than Demo
    /// signs in as quick, so only Demo and Quick make the balance and the login belong to the same
    /// club.
    /// </summary>
    private void SignIn(long tokens, long accountId = Demo)
    {
        _f.Server.PushAccountUpdate(accountId, "{\"tokens\":" + tokens + "}");
        _f.SignIn(accountId == Demo ? "demo" : "quick");
    }

    private AdministrationTrainerController TrainersPage()
    {
        var canvas = UiNode.Canvas("Administration");
        var page = TrainersTemplates.Page.Instantiate(canvas.transform, stretch: true);
        // The cards arrive after the page is created. Seven is the length of the demo club's list,
        // so a change in that data makes this wait fail before an assertion is reached.
        Host.WaitUntil(() => page._listTrainingCards.Count == 7);
        return page;
    }

    /// <summary>
    /// Parses the bodies of the recorded requests of one method. Requests without a body are left
    /// out, so the count can be lower than CountOf gives.
    /// </summary>
    private List<JsonObject> Sent(string method) =>
        [.. _f.Server.Requests.Snapshot().Where(r => r.Method == method && r.DataJson is not null).Select(static r => (JsonObject)JsonNode.Parse(r.DataJson!)!)];

    private static bool Shows(string text) =>
        SceneManager.FindByPath("Text").Concat(SceneManager.FindByPath("Window")).SelectMany(static g => g.GetComponentsInChildren<Text>())
            .Any(t => t.text.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void The_page_lists_the_current_then_bought_then_offered_trainers_and_the_current_one_does_nothing()
    {
        SignIn(165);
        var page = TrainersPage();
        var currentId = IceClub.Client.Account.SelfInfo.Instance.Trainer.CurrentValue!.trainerId;
        // Trainers 301 and 302 stand in the list twice, so the tests pick cards by index and not
        // by id.
        Assert.Equal(new long[] { currentId, 310, 301, 302, 300, 301, 302 }, page._listTrainingCards.Select(static c => c.TrainerData!.trainerId));
        var current = page._listTrainingCards[0];
        Assert.Equal(TestTerms.Tr(DescriptionTrainerTermConst.selected).ToUpperInvariant(), current.txtBtn!.text);

        current.btn!.onClick.Invoke();
        // Gives a request time to reach the server; without the pause a count of 0 would prove
        // nothing.
        Host.PumpFor(0.3);
        Assert.Equal(0, _f.Server.Requests.CountOf("account.set_trainer"));

        var offered = page._listTrainingCards[5];
        Assert.Equal(TestTerms.Tr(DescriptionTrainerTermConst.buy).ToUpperInvariant(), offered.txtBtn!.text);
        Assert.Equal("45000", offered.txtPriceValue!.text);
    }

    [Fact]
    public void A_legend_opens_its_information_with_its_name_in_orange_and_leaves_every_card_unselected()
    {
        SignIn(165);
        var page = TrainersPage();
        var legend = page._listTrainingCards[1];

        page.OnTrainerCardSelect(legend);
        Host.StepFrames(2);

        var modal = Host.FindObject("ModalInfoTrainer").GetComponent<ModalInfoTrainer>()!;
        Assert.StartsWith("<color=#F9A703>Viktor Holm</color> A legend", modal.upText!.text, StringComparison.Ordinal);
        Assert.All(page._listTrainingCards, static c => Assert.False(c.selectedBorder!.activeSelf));

        // The counterpart to the legend: an ordinary card, here trainer 301 at index 2, does take
        // the selection border, so the empty selection above comes from the legend and not from a
        // border that never shows.
        page.OnTrainerCardSelect(page._listTrainingCards[2]);
        Assert.True(page._listTrainingCards[2].selectedBorder!.activeSelf);
    }

    /// <summary>
    /// Both sides of the price limit: 5 tokens are just enough and cause one more trainer request,
    /// while 4 bring up the message about insufficient funds and no request.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void A_refresh_needs_the_update_price_in_tokens_and_otherwise_says_so_and_sends_nothing(long tokens, bool reloads)
    {
        SignIn(tokens);
        var page = TrainersPage();
        // Counted after the page has loaded, since loading asks for trainers too. The refresh must
        // add exactly one to this number.
        var before = Sent("account.get_trainers").Count;

        Host.ClickObject("AdministrationTrainer/Refresh");
        if (reloads)
        {
            Host.WaitUntil(() => Sent("account.get_trainers").Count == before + 1);
            // The newest request is the refresh, and its update flag tells it from a plain load.
            Assert.True(Sent("account.get_trainers")[^1]["update"]!.GetValue<bool>());
        }
        else
        {
            // The price comes with the game settings from the server: a network wait.
            Host.WaitUntil(() => Shows(TestTerms.Tr(ShopTermConst.insufficientFundsDes)));
            Host.PumpFor(0.3);
            Assert.Equal(before, Sent("account.get_trainers").Count);
        }

        // Holds for both cases: the refresh button has to become usable again after a reload and
        // after a refusal.
        Host.WaitUntil(() => page.refreshButton!.interactable, Wait.Game(5));
    }

    private BoxChangeName RenameBox()
    {
        var canvas = UiNode.Canvas("Administration");
        var box = CreationEditorsTemplates.Rename.Instantiate(canvas.transform);
        Host.StepFrames(2);
        return box;
    }

    [Fact]
    public void A_name_check_answer_for_an_older_text_changes_no_marker()
    {
        SignIn(165);
        var box = RenameBox();
        // The taken name's answer is held back; the free one typed after it is answered at once.
        _f.Server.Faults.SetAnswerDelay("account.check", TimeSpan.FromSeconds(1));
        box.inputField!.text = "Northern Lights";
        // The first check must have reached the server before the delay is lifted. Otherwise both
        // texts could be answered at once and no late answer would exist to be ignored.
        Host.WaitUntil(() => _f.Server.Requests.CountOf("account.check") == 1);
        _f.Server.Faults.SetAnswerDelay("account.check", TimeSpan.Zero);
        box.inputField.text = "Northern Lights 2";
        Host.WaitUntil(() => box.goodTeamName!.activeSelf);
        // Runs past the one-second delay, so the old answer has arrived by the time the markers
        // are read.
        Host.PumpFor(1.5);

        Assert.True(box.nameIsGood);
        Assert.True(box.goodTeamName!.activeSelf);
        Assert.False(box.badTeamName!.activeSelf);
    }

    /// <summary>
    /// At 999 tokens the save button is off, and at 1000 it is on and the rename spends the whole
    /// balance.
    /// </summary>
    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void A_rename_needs_a_thousand_tokens_and_sends_only_the_changed_short_name(long tokens, bool sent)
    {
        SignIn(tokens, Quick);
        var box = RenameBox();
        box.shortInputField!.text = "LYX2";
        Host.Step();
        Assert.Equal(sent, box.btnSaveNewName!.interactable);

        // Calls the listeners directly, so the handler runs at 999 tokens although the button is
        // not interactable; that is how the message about missing money comes up.
        box.btnSaveNewName.onClick.Invoke();
        Host.PumpFor(0.5);

        // Keeps only updates that carry a name, so other account updates cannot disturb the count.
        // A wrongly sent full name would be kept too and then fail the check below.
        var renames = Sent("account.update").Where(static d => d.ContainsKey("teamNameShort") || d.ContainsKey("teamName")).ToList();
        if (!sent)
        {
            Assert.Empty(renames);
            Assert.True(Shows(TestTerms.Tr("club/noMoneyDes")));
            return;
        }

        var rename = Assert.Single(renames);
        Assert.Equal("LYX2", (string?)rename["teamNameShort"]);
        Assert.False(rename.ContainsKey("teamName"));
        // 1000 tokens less the price of 1000 leaves 0 in the server's record.
        Host.WaitUntil(() => _f.Server.RecordNumber(Quick, "tokens") == 0);
        // After the rename the typed text is the club's own short name, so there is nothing left
        // to change and the good marker goes out.
        Host.WaitUntil(() => !box.canChange && !box.shortGoodTeamName!.activeSelf);
    }
}
