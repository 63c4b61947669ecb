/*
 * Exercises the ticket price slider and the finance table of one page built for the "quick"
 * account on a local server. InitializeAsync signs in, builds the page, waits for the server's
 * price and range to reach the slider, then clears the request log. From there Drag plays the
 * user's gesture and Updates reads back the account.update requests the client sent, so the price
 * tests compare gesture, request and confirmed price. The table tests call Setup directly with a
 * record of their own or with null.
 */
using System.Text.Json.Nodes;
using IceClub.Client.Account;
using IceClub.Client.ClubIdentity.Administration;
using IceClub.Client.ClubIdentity.Finance;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using FinanceRecord = IceClub.Client.Net.Records.Finance;

namespace IceClub.Client.Tests.ClubIdentity.Finance;

/// <summary>The ticket price and the finance table against the local server (demo arena: prices 5 to 40, the club's price 18).</summary>
public sealed class FinancePageTests : IAsyncLifetime
{
    /// <summary>
    /// The account id of the "quick" login, needed where the server is addressed directly instead
    /// of through the signed-in client.
    /// </summary>
    private const long Quick = 1008;
    private SignedInFixture _f = null!;
    private PriceSelector _prices = null!;
    private FinanceGraficCard _table = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });
        _f.SignIn("quick");
        var template = new Template<AdministrationFinanceController>("Tests/Finance",
            static parent => FinanceTemplates.BuildFinancePage(UiNode.Wrap(GameObject.Create<RectTransform>("Finance", parent)).Fill()));
        var page = template.Instantiate(UiNode.Canvas("Finance").transform);
        _prices = page.priceSelector!;
        _table = page.financeGraficCard!;
        // Both values must have arrived before the log is cleared; otherwise a test could start
        // from the template's slider state or count requests made during loading.
        _f.Host.WaitUntil(() => _prices.tiketsSlider!.value == 18 && _prices.tiketsSlider.maxValue == 40);
        _f.Server.Requests.Clear();
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private HeadlessHost Host => _f.Host;

    /// <summary>
    /// Takes a fresh snapshot on each call, so it can be polled inside a wait. Requests without
    /// data are left out because there is nothing to parse.
    /// </summary>
    private List<JsonObject> Updates() =>
        [.. _f.Server.Requests.Snapshot().Where(static r => r.Method == "account.update" && r.DataJson is not null).Select(static r => (JsonObject)JsonNode.Parse(r.DataJson!)!)];

    /// <summary>
    /// Sets the values between the begin and end events, as a real drag would; the steps in between
    /// must not cause requests of their own.
    /// </summary>
    private void Drag(params float[] steps)
    {
        var slider = _prices.tiketsSlider!;
        slider.onDragBegin.Invoke();
        foreach (var step in steps)
            slider.value = step;
        slider.onDragEnd.Invoke();
    }

    [Fact]
    public void A_drag_sends_one_price_at_its_end_and_the_confirmation_moves_nothing_further()
    {
        Drag(20, 25, 30, 35);

        Host.WaitUntil(() => SelfInfo.Instance.CurrentTicketPrice.Value == 35);
        // The extra time lets a surplus request show up before the single update is asserted.
        Host.PumpFor(0.3);
        var update = Assert.Single(Updates());
        // Comparing the whole JSON text also proves that no other field is sent along.
        Assert.Equal("""{"ticketPrice":35}""", update.ToJsonString());
        Assert.Equal("35", _prices.tickets!.text);
    }

    [Fact]
    public void Releasing_on_the_servers_price_sends_nothing()
    {
        // The drag passes 25 but ends on 18, the price the server already holds, so only the final
        // value counts.
        Drag(25, 18);
        Host.PumpFor(0.3);
        Assert.Empty(Updates());
    }

    [Fact]
    public void A_value_between_whole_numbers_is_cut_to_the_lower_one()
    {
        // With whole numbers on, the slider itself could round 34.9 before the selector sees it.
        // The expected 34 tells cutting from rounding, which would give 35.
        _prices.tiketsSlider!.wholeNumbers = false;
        Drag(34.9f);
        Host.WaitUntil(() => Updates().Count == 1);
        Assert.Equal(34, Updates()[0]["ticketPrice"]!.GetValue<int>());
    }

    [Fact]
    public void A_minimum_raised_above_the_price_sends_the_new_minimum()
    {
        // Starts from the arena's current JSON and changes only the minimum, so 25 now lies above
        // the price of 18 and the client has to answer with an update.
        var arena = JsonNode.Parse(_f.Server.BuildingJson(Quick, "arena")!)!.AsObject();
        arena["minCost"] = 25;
        _f.Server.PushAccountUpdate(Quick, new JsonObject { ["building"] = new JsonArray(arena) }.ToJsonString());

        Host.WaitUntil(() => SelfInfo.Instance.CurrentTicketPrice.Value == 25);
        Assert.Equal(25, Assert.Single(Updates())["ticketPrice"]!.GetValue<int>());
    }

    [Fact]
    public void A_price_out_of_the_arenas_range_is_refused_by_the_server_and_changes_nothing()
    {
        // The slider's own limit of 40 is lifted so that 90 can leave the client and the refusal
        // comes from the server.
        _prices.tiketsSlider!.maxValue = 100;
        Drag(90);
        Host.WaitUntil(() => Updates().Count == 1);
        // The request is counted before its answer has been handled, so the answer gets time to
        // arrive before the price is checked.
        Host.PumpFor(0.3);
        Assert.Equal(18, SelfInfo.Instance.CurrentTicketPrice.Value);
    }

    /// <summary>
    /// The total is income minus costs: 500 - 1750 gives "-1 250" in red, while 1000 - 1000 gives
    /// "0", which stays green.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, "0", false)]
    [InlineData(500, 1750, "-1 250", true)]
    [InlineData(1_234_567, 0, "1 234 567", false)]
    public void The_day_total_is_grouped_by_threes_and_red_only_when_negative(long income, long costs, string shown, bool red)
    {
        _table.Setup(new FinanceRecord
        {
            financeDayPlus = new FinancePlus { ticket = income },
            financeDayMinus = new FinanceMinus { players = costs },
            financeMonthPlus = new FinancePlus(),
            financeMonthMinus = new FinanceMinus(),
        });

        Assert.Equal(shown, _table.totalDay!.text);
        Assert.Equal(red ? ClientTheme.Red : ClientTheme.Green, _table.totalDay.color);
        // The balance is the same in all three cases, so it does not follow from the income and
        // costs passed in.
        Assert.Equal("284 500", _table.balanse!.text);
    }

    [Fact]
    public void An_absent_finance_record_keeps_the_figures()
    {
        // Waits for the server's figure first; otherwise the comparison could hold merely because
        // the template's text never changed.
        _f.Host.WaitUntil(() => _table.allMonthPlus!.text == "304 000");
        var before = _table.allMonthPlus!.text;
        _table.Setup(null);
        Assert.Equal(before, _table.allMonthPlus.text);
    }
}
