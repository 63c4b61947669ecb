/*
 * Shows the account's finance record as grouped figures, line by line and summed for the day and
 * the month. While the card is enabled it subscribes to the account's finance record, and each one
 * delivered goes through Setup, which writes the single amounts, adds them up and colours the two
 * net results. Start only aligns the texts, so it does not depend on a record having arrived. The
 * text fields are bound from outside and may be null, which the code that touches them directly
 * checks for.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using R3;
using FinanceRecord = IceClub.Client.Net.Records.Finance;

namespace IceClub.Client.ClubIdentity.Finance;

/// <summary>
/// The club's income and expenses of the day and of the month with their totals (red when negative, green
/// otherwise) and the money balance at the time the finance record arrived. ("Grafic" as the layout spells it.)
/// </summary>
public sealed class FinanceGraficCard : Component
{
    public Text? dayPlusTicket, dayPlusSponsor, dayPlusTransfer, dayPlusShop, dayPlusFood, dayPlusHelp;
    public Text? monthPlusTicket, monthPlusSponsor, monthPlusTransfer, monthPlusShop, monthPlusFood, monthPlusHelp;
    public Text? allDayPlus, allMonthPlus;
    public Text? dayMinusSalary, dayMinusTransfer, dayMinusConsumption, dayMinusBuilding;
    public Text? monthMinusSalary, monthMinusTransfer, monthMinusConsumption, monthMinusBuilding;
    public Text? allDayMinus, allMonthMinus;
    public Text? totalDay;
    /// <summary>The month's net result ("Sezon" as the layout spells it).</summary>
    public Text? totalSezon;
    /// <summary>The money balance ("balanse" as the layout spells it).</summary>
    public Text? balanse;

    /// <summary>
    /// The finance subscription, held only between enabling and disabling, so a hidden card does no
    /// work.
    /// </summary>
    private IDisposable? _onDisable;

    /// <summary>
    /// Built anew on each read, so it sees the fields as bound at that moment. A figure added to
    /// the card must be listed here too, or it will not be right-aligned.
    /// </summary>
    private IEnumerable<Text?> All =>
    [
        dayPlusTicket, dayPlusSponsor, dayPlusTransfer, dayPlusShop, dayPlusFood, dayPlusHelp,
        monthPlusTicket, monthPlusSponsor, monthPlusTransfer, monthPlusShop, monthPlusFood, monthPlusHelp,
        allDayPlus, allMonthPlus, dayMinusSalary, dayMinusTransfer, dayMinusConsumption, dayMinusBuilding,
        monthMinusSalary, monthMinusTransfer, monthMinusConsumption, monthMinusBuilding, allDayMinus, allMonthMinus,
        totalDay, totalSezon, balanse,
    ];

    protected override void Start()
    {
        base.Start();
        SetupText();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Dropping any earlier subscription first keeps at most one alive, so a record is not
        // drawn twice.
        _onDisable?.Dispose();
        _onDisable = SelfInfo.Instance.Finance.Subscribe(this, static (finance, card) => card.Setup(finance));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _onDisable?.Dispose();
        // Cleared so that the next enable starts from no subscription.
        _onDisable = null;
    }

    /// <summary>Right-aligns every figure.</summary>
    public void SetupText()
    {
        foreach (var text in All)
        {
            if (text != null)
                text!.alignment = TextAnchor.MiddleRight;
        }
    }

    public void Setup(FinanceRecord? finance)
    {
        // Without a record the texts keep what they last showed.
        if (finance is null)
            return;
        // A section missing from the record is replaced by a fresh one, so its lines are
        // overwritten with default amounts instead of keeping figures of an earlier record.
        var dayPlus = finance.financeDayPlus ?? new();
        var monthPlus = finance.financeMonthPlus ?? new();
        var dayMinus = finance.financeDayMinus ?? new();
        var monthMinus = finance.financeMonthMinus ?? new();
        Put(dayPlusTicket, dayPlus.ticket);
        Put(dayPlusSponsor, dayPlus.sponsor);
        Put(dayPlusTransfer, dayPlus.transfer);
        Put(dayPlusShop, dayPlus.shop);
        Put(dayPlusFood, dayPlus.food);
        Put(dayPlusHelp, dayPlus.help);
        Put(monthPlusTicket, monthPlus.ticket);
        Put(monthPlusSponsor, monthPlus.sponsor);
        Put(monthPlusTransfer, monthPlus.transfer);
        Put(monthPlusShop, monthPlus.shop);
        Put(monthPlusFood, monthPlus.food);
        Put(monthPlusHelp, monthPlus.help);
        // The sums are computed here from the same amounts shown above, not read from the record;
        // a new income line must be added both to the texts and to this sum.
        var dayIncome = dayPlus.ticket + dayPlus.sponsor + dayPlus.transfer + dayPlus.shop + dayPlus.help + dayPlus.food;
        var monthIncome = monthPlus.ticket + monthPlus.sponsor + monthPlus.transfer + monthPlus.shop + monthPlus.help + monthPlus.food;
        Put(allDayPlus, dayIncome);
        Put(allMonthPlus, monthIncome);
        // The salary line is fed by the costs field named players.
        Put(dayMinusSalary, dayMinus.players);
        Put(dayMinusTransfer, dayMinus.transfer);
        Put(dayMinusConsumption, dayMinus.consumption);
        Put(dayMinusBuilding, dayMinus.building);
        Put(monthMinusSalary, monthMinus.players);
        Put(monthMinusTransfer, monthMinus.transfer);
        Put(monthMinusConsumption, monthMinus.consumption);
        Put(monthMinusBuilding, monthMinus.building);
        // Costs are added as they come and subtracted below, so the record is expected to hold
        // them as positive amounts.
        var dayCosts = dayMinus.transfer + dayMinus.players + dayMinus.consumption + dayMinus.building;
        var monthCosts = monthMinus.transfer + monthMinus.players + monthMinus.consumption + monthMinus.building;
        Put(allDayMinus, dayCosts);
        Put(allMonthMinus, monthCosts);
        // Income 1000 with costs 1200 gives -200 in red; equal sums give 0, which counts as green.
        PutTotal(totalDay, dayIncome - dayCosts);
        PutTotal(totalSezon, monthIncome - monthCosts);
        // Money is read at this point only; a change of the balance alone does not redraw it.
        Put(balanse, SelfInfo.Instance.Money.Value);
    }

    /// <summary>An amount grouped by threes with blanks ("-1 234 567").</summary>
    public static string Grouped(long value) => ZeduroVovive.GroupByThrees(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Written as a literal because the figure is finished text, already grouped: 1234567 becomes
    /// "1 234 567".
    /// </summary>
    private static void Put(Text? text, long value) => text.SetLiteral(Grouped(value));

    private static void PutTotal(Text? text, long value)
    {
        // The sign picks only the colour; the minus itself stays in the text.
        Put(text, value);
        if (text != null)
            text!.color = value < 0 ? ClientTheme.Red : ClientTheme.Green;
    }
}
