/*
 * Calls the analytics front and reads what reached the desktop service from a shared recorder. The
 * recorder is cleared before a report, so that only the events of that call are compared. Purchase
 * receipts take a separate path: they are unpacked first, and only a complete one becomes a
 * transaction. The log is watched too, because it must not show the content of a receipt.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Tests.Core.Startup;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Platform.Services;

namespace IceClub.Client.Tests.Account;

/// <summary>The analytics front's reports as the desktop analytics service records them.</summary>
public sealed class AnalyticsControllerTests : IDisposable
{
    private readonly StartupServices _services = new();

    public void Dispose()
    {
        // The switch is static and would otherwise stay on for later tests.
        GP.showAnalyticsLogs = false;
        _services.Dispose();
    }

    /// <summary>
    /// Writes an event as name|key=value, with commas between parameters. A text value wins over a
    /// number, and an empty text is still a text, so it gives "string=" and not "string=0". An
    /// event without parameters ends at the bar.
    /// </summary>
    private static List<string> Events() =>
        PhoneServices.Recorder.Of("analytics").Where(static r => r.Kind == "event")
            .Select(static r => r.Name + "|" + string.Join(",", r.Parameters.Select(static p => p.Key + "=" + (p.Value.Text ?? p.Value.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)))))
            .ToList();

    /// <summary>
    /// An auction purchase sends two events, the general one first; the comparison is strict about
    /// that order.
    /// </summary>
    public static TheoryData<string, Action, string[]> Reports => new()
    {
        { "step", () => AnalyticsController.StepInGame("appStart"), ["appStart|"] },
        { "empty value", () => AnalyticsController.AddCustomAnalytics("QuestsActions", ""), ["QuestsActions|string="] },
        { "auction", () => AnalyticsController.PurchaceAuction("auction"), ["mainMenuTransferPurchase|string=auction", "auction|"] },
        { "building", () => AnalyticsController.BuildLvl("stands", 3), ["stands|int=3"] },
        { "team level", () => AnalyticsController.TeamLvl(12), ["teamLvl|int=12"] },
        { "auth status", () => AnalyticsController.AuthStatus("login"), ["authStatus|string=login"] },
        { "brake", () => AnalyticsController.BrakePurchace("energy_small"), ["mainMenuBrakePurchase|string=energy_small"] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_sends_its_event_with_its_parameters(string name, Action report, string[] expected)
    {
        // The name only labels the case in the test list.
        Assert.NotNull(name);
        PhoneServices.Recorder.Clear();

        report();

        Assert.Equal(expected, Events());
    }

    [Fact]
    public void With_the_log_switch_on_a_step_is_also_written_to_the_error_log()
    {
        using var log = new LogCapture();
        GP.showAnalyticsLogs = true;

        AnalyticsController.StepInGame("appStart");

        Assert.Contains(log.Entries, static e => e.Kind == IceClub.Engine.Logging.LogKind.Error && e.Message == "appStart");
    }

    /// <summary>
    /// The good receipt is JSON nested in strings: Payload is a string holding an object, whose
    /// json field is again a string holding an object. That is why its quotes are escaped twice.
    /// The others break at one level each: the payload, its key, the outer type, or the whole text.
    /// </summary>
    public static TheoryData<string?, bool> Receipts => new()
    {
        { """{"Payload":"{\"json\":\"{\\\"orderId\\\":\\\"GPA.1\\\"}\",\"signature\":\"c2lnbmVk\"}"}""", true },
        { """{"Payload":"not json"}""", false },
        { """{"Store":"GooglePlay"}""", false },
        { "[]", false },
        { "", false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(Receipts))]
    public void Only_a_receipt_with_a_payload_holding_its_receipt_and_signature_is_passed_on_and_the_payload_is_never_logged(string? storeReceipt, bool sent)
    {
        using var log = new LogCapture();
        PhoneServices.Recorder.Clear();

        var result = AnalyticsController.SendPurchaseAttribution("token_1", "EUR", 1.99m, "T-1", storeReceipt);

        Assert.Equal(sent, result);
        var transactions = PhoneServices.Recorder.Records.Where(static r => r.Kind == "transaction").ToList();
        Assert.Equal(sent ? 1 : 0, transactions.Count);
        // Looks for the signature and the order id in all entries, whether the receipt was sent or
        // not. The log may give the length of the receipt, as the next check shows.
        Assert.DoesNotContain(log.Entries, static e => e.Message.Contains("c2lnbmVk", StringComparison.Ordinal) || e.Message.Contains("GPA.1", StringComparison.Ordinal));
        if (sent)
            Assert.Contains(log.Entries, static e => e.Message.StartsWith("receipt read, ", StringComparison.Ordinal) && e.Message.EndsWith(" chars", StringComparison.Ordinal));
    }
}
