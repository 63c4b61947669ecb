/*
 * Builds the finance page's node tree in code and hands the created controls to the components
 * that fill them. BuildFinancePage is the entry point: it lays out a price panel with two sliders
 * for PriceSelector, then a table of figures for FinanceGraficCard, and returns the controller
 * that holds both. Header and Row share one vertical cursor, passed by reference, so the order of
 * the calls is the order of the lines on screen. Each figure starts as "0" until its component
 * writes to it.
 */
using IceClub.Client.ClubIdentity.Administration;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Finance;

/// <summary>The finance page: the ticket and service prices over the table of the day's and the month's figures.</summary>
public static class FinanceTemplates
{
    /// <summary>
    /// Serves both as the height of a table line and as the step of the cursor, so lines stay flush
    /// when it changes.
    /// </summary>
    private const float RowHeight = 62;

    /// <summary>Builds the page's price selector and finance table under <paramref name="body"/>.</summary>
    public static AdministrationFinanceController BuildFinancePage(UiNode body)
    {
        var host = body.Get<AdministrationFinanceController>();
        var prices = body.Child("Prices").Anchor(AnchorPreset.TopStretch).Height(420).At(0, 0).Panel(ThemeColor.Surface, 2);
        var selector = prices.Get<PriceSelector>();
        (selector.tiketsSlider, selector.tickets) = PriceRow(prices, "Tickets", "arenaAdm/ticketPrice", -40);
        (selector.serviceSlider, selector.service) = PriceRow(prices, "Service", "arenaAdm/servicePrice", -230);
        host.priceSelector = selector;

        // The inset of 450 clears the price panel, which is 420 high, and leaves a gap of 30.
        var table = body.Child("Table").Fill(0, 450, 0, 0).Panel(ThemeColor.Surface, 2);
        var card = table.Get<FinanceGraficCard>();
        // The cursor runs downwards in negative values. The income header sits at -30 and its
        // first row at -92; after eight lines of 62 it reaches -526, and the extra 20 puts the
        // expenses header at -546.
        var y = -30f;
        Header(table, "Income", "arenaAdm/income", ref y);
        card.dayPlusTicket = Row(table, "Ticket", "arenaAdm/tickets", ref y, out card.monthPlusTicket);
        card.dayPlusSponsor = Row(table, "Sponsor", "arenaAdm/sponsor", ref y, out card.monthPlusSponsor);
        card.dayPlusTransfer = Row(table, "TransferIn", "arenaAdm/transfer", ref y, out card.monthPlusTransfer);
        card.dayPlusShop = Row(table, "Shop", "arenaAdm/shop", ref y, out card.monthPlusShop);
        card.dayPlusFood = Row(table, "Food", "arenaAdm/food", ref y, out card.monthPlusFood);
        card.dayPlusHelp = Row(table, "Help", "arenaAdm/help", ref y, out card.monthPlusHelp);
        card.allDayPlus = Row(table, "AllPlus", "arenaAdm/all", ref y, out card.allMonthPlus);
        y -= 20;
        Header(table, "Expenses", "arenaAdm/expenses", ref y);
        card.dayMinusSalary = Row(table, "Salary", ArenaSalary, ref y, out card.monthMinusSalary);
        // The term repeats the one in the income block, so the node name is what tells the two
        // rows apart; the same holds for AllPlus and AllMinus.
        card.dayMinusTransfer = Row(table, "TransferOut", "arenaAdm/transfer", ref y, out card.monthMinusTransfer);
        card.dayMinusConsumption = Row(table, "Consumption", "arenaAdm/consumption", ref y, out card.monthMinusConsumption);
        card.dayMinusBuilding = Row(table, "Building", "arenaAdm/building", ref y, out card.monthMinusBuilding);
        card.allDayMinus = Row(table, "AllMinus", "arenaAdm/all", ref y, out card.allMonthMinus);
        y -= 20;
        card.totalDay = Row(table, "Total", "arenaAdm/total", ref y, out card.totalSezon);
        card.balanse = Row(table, "Balance", "arenaAdm/balance", ref y, out var unused);
        // The balance is a single figure, but Row builds two columns, so the second one is hidden.
        unused.gameObject.SetActive(false);
        host.financeGraficCard = card;
        return host;
    }

    private const string ArenaSalary = "arenaAdm/salary";

    private static (Slider, Text) PriceRow(UiNode parent, string name, string term, float y)
    {
        var row = parent.Child(name).Anchor(AnchorPreset.TopStretch).Height(170).At(0, y).InsetX(40, 40);
        row.Child("Label").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(700, 70).At(0, 0).Term(term, ThemeText.Heading, TextAnchor.MiddleLeft);
        var value = row.Child("Value").Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(240, 70).At(0, 0).Text("0", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        // The range of 0 to 1 is only a start; for tickets, PriceSelector replaces it with the
        // arena's bounds.
        var slider = UiWidgets.Slider(row, "Slider", 0, 1, 0, wholeNumbers: true);
        UiNode.Wrap(slider.gameObject).Anchor(AnchorPreset.BottomStretch).Height(90).At(0, 0);
        return (slider, value);
    }

    /// <summary>
    /// Uses the same column geometry as Row, so the captions stand right above the figures; a
    /// change to one needs the same change in the other.
    /// </summary>
    private static void Header(UiNode table, string name, string term, ref float y)
    {
        var row = table.Child(name).Anchor(AnchorPreset.TopStretch).Height(RowHeight).At(0, y).InsetX(40, 40);
        row.Child("Label").Fill(0, 0, 640, 0).Term(term, ThemeText.Heading, TextAnchor.MiddleLeft);
        row.Child("Day").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(300, RowHeight).At(-330, 0).Term("arenaAdm/day", ThemeText.Caption, TextAnchor.MiddleRight, ThemeColor.MutedText);
        row.Child("Month").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(300, RowHeight).At(0, 0).Term("arenaAdm/month", ThemeText.Caption, TextAnchor.MiddleRight, ThemeColor.MutedText);
        y -= RowHeight;
    }

    /// <summary>
    /// Returns the day's text and passes the month's through the out parameter, so one call fills
    /// two fields of the card.
    /// </summary>
    private static Text Row(UiNode table, string name, string term, ref float y, out Text month)
    {
        var row = table.Child(name).Anchor(AnchorPreset.TopStretch).Height(RowHeight).At(0, y).InsetX(40, 40);
        // The label stops 640 short of the right edge: the day column ends 330 + 300 = 630 from
        // it, which leaves 10 between them.
        row.Child("Label").Fill(0, 0, 640, 0).Term(term, ThemeText.Body, TextAnchor.MiddleLeft);
        var day = row.Child("Day").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(300, RowHeight).At(-330, 0).Text("0", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        month = row.Child("Month").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(300, RowHeight).At(0, 0).Text("0", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        y -= RowHeight;
        return day;
    }
}
