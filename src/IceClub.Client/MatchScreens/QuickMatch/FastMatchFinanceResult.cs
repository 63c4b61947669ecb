using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>
/// The finance page after a quick match: the best players and the home club's match-day money by its named
/// rows, or the guest panel when the own club played away.
/// </summary>
public sealed class FastMatchFinanceResult : Component
{
    public GameObject? leadersPanel;
    public GameObject? guest;
    public FastListResultLeaders? leaders;
    public Button? btnNext;

    private readonly Dictionary<string, FastMatchResultParam> _params = new(StringComparer.Ordinal);
    private FastMatchController? _matchController;
    private long _myTeamId;
    private bool _shown;

    /// <summary>Whether the page has been filled.</summary>
    public bool Filled { get; private set; }

    public IReadOnlyDictionary<string, FastMatchResultParam> Params => _params;

    protected override void Awake()
    {
        base.Awake();
        foreach (var param in SceneManager.FindAll<FastMatchResultParam>(includeInactive: true))
            _params.TryAdd(param.name, param);
        _matchController = SceneManager.FindFirst<FastMatchController>();
        _myTeamId = SelfInfo.Instance.accountId.CurrentValue;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_shown)
            return;
        _shown = true;
        if (FastMatchListener.MatchResultData is { } result && result.home != _myTeamId)
            ShowGuest();
        Invoke(Initialization, FastMatchController.StepSeconds);
    }

    /// <summary>Hides the money rows and shows the guest panel.</summary>
    public void ShowGuest()
    {
        if (_params.Values.FirstOrDefault()?.transform.parent is { } rows)
        {
            foreach (var child in rows.Children)
                child.gameObject.SetActive(false);
        }

        guest?.SetActive(true);
    }

    /// <summary>Fills the best players and the money rows (not awaited; a failed player look-up ends it).</summary>
    public void Initialization() => InitializationAsync(DestroyCancellationToken).Forget();

    private async Task InitializationAsync(CancellationToken token)
    {
        if (FastMatchListener.MatchResultData?.topPlayers is { Count: > 0 } top)
        {
            leadersPanel?.SetActive(true);
            var team = AccountService.Instance.TeamService;
            var players = await Task.WhenAll(top.Select(p => team.GetPlayerInfoAsync(p.playerId, false, token)));
            foreach (var player in players)
                leaders?.Add(player);
        }

        if (FastMatchListener.MatchMoneyData is { } money)
        {
            SetParam("people", money.people.ToString(CultureInfo.InvariantCulture));
            SetParam("ticketMoney", TicketMoneyText(money.ticketMoney));
            SetParam("serviceMoney", MoneyText.Plain(money.serviceMoney));
            SetParam("consumption", MoneyText.Plain(money.consumption));
        }

        Filled = true;
        if (FastMatchListener.IsFirstMatch && OpenOnBoarding(FullMatchOnBoarding.MoneyStep, btnNext))
        {
            // The onboarding's tap presses the hidden button for the player; a refused step leaves it shown.
            btnNext?.gameObject.SetActive(false);
        }
    }

    /// <summary>Opens a step of the full-match onboarding over the scene, pointing at <paramref name="button"/>; false when it did not open.</summary>
    public bool OpenOnBoarding(int step, Button? button)
    {
        if (PrefabSetter.inst?.GetFullMatchOnBoarding() is not FullMatchOnBoarding onboarding)
            return false;
        ResultFastMatchController.SetDisplaySettings(onboarding);
        return onboarding.OpenOnBoardingStep(step, button);
    }

    /// <summary>Ticket money in whole thousands with the Cyrillic "к" (999 reads "999", 25600 reads "25к").</summary>
    public static string TicketMoneyText(int amount)
    {
        var thousands = (int)Math.Floor(amount / 1000.0);
        return thousands < 1
            ? amount.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0}к", thousands);
    }

    private void SetParam(string name, string value)
    {
        if (_params.TryGetValue(name, out var param))
            param.SetValue(value);
    }
}
