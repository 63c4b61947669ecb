using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Diagnostics;
using IceClub.Engine.Objects;

namespace IceClub.Client.Rewards.DayGift;

/// <summary>
/// Developer test of the login-gift pop-up: opens a sample week through the modal hub and reveals today's card.
/// Its two operations are also developer console commands while it lives.
/// </summary>
public sealed class WeekGiftTest : Component
{
    public const string ShowCommand = "gift-week/show";
    public const string TakeCommand = "gift-week/take";

    /// <summary>The sample week: days 1 to 4 received; day 7 holds tokens, money and a legend gift.</summary>
    public const string SampleWeekJson = """
        [
          {"received":true,"items":[{"type":"valuta","valuta":"standart","count":5000}]},
          {"received":true,"items":[{"type":"kit","kit":"energy_medium","count":3}]},
          {"received":true,"items":[{"type":"kit","kit":"med_medium","count":3}]},
          {"received":true,"items":[{"type":"valuta","valuta":"token","count":10}]},
          {"received":false,"items":[{"type":"valuta","valuta":"standart","count":10000}]},
          {"received":false,"items":[{"type":"kit","kit":"energy_large","count":2}]},
          {"received":false,"items":[{"type":"valuta","valuta":"token","count":5},{"type":"valuta","valuta":"standart","count":15000},
                                     {"type":"playerLegendaryGift","playerCategory1":"r1","playerCategory2":"t1"}]}
        ]
        """;

    public int currentDay = 4;
    public int currentWeek;
    public long temporaryToken;
    public string dayGiftsJson = SampleWeekJson;
    private readonly List<IDisposable> _commands = [];

    protected override void Awake()
    {
        _commands.Add(ConsoleCommands.Register(ShowCommand, ShowWeekOfGiftsTest));
        _commands.Add(ConsoleCommands.Register(TakeCommand, Take));
        base.Awake();
    }

    protected override void OnDestroy()
    {
        foreach (var command in _commands)
            command.Dispose();
        base.OnDestroy();
    }

    /// <summary>The sample week as the pop-up's data.</summary>
    public DailyGiftData BuildData() => new()
    {
        dayGifts = WireJson.Deserialize<List<GiftDay>>(dayGiftsJson) ?? [],
        currentDay = currentDay,
        currentWeek = currentWeek,
    };

    public void ShowWeekOfGiftsTest() => NotificationsController.inst?.ShowWeekOfGifts(BuildData(), temporaryToken);

    public void Take() => DayGiftModal.inst?.ShowThisDay();
}
