using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The tactics page: both clubs' four tactic bonuses, shown once the player has paid tokens for them. The price
/// comes from the game data; until it has come the pay button stays off and the price empty. Paying marks the
/// preparation's tactics viewing as done at once.
/// </summary>
public sealed class MatchTacticsView : Component, IPathOpenHandlerWithFilter
{
    public const string Path = "compare";
    public const int DefaultPriceInMatch = 15;
    public const int DefaultPrice = 25;

    public bool InMatch;
    public LogoKeeper? leftLogoKeeper;
    public LogoKeeper? rightLogoKeeper;
    public GameObject? paidContent;
    public GameObject? unpaidContent;
    public GameObject? notEnoughTokensContent;
    public TacticCompareItemView? attackItemView;
    public TacticCompareItemView? attackOnEnemySideItemView;
    public TacticCompareItemView? defendItemView;
    public TacticCompareItemView? defendOnAllySideItemView;
    public Button? payButton;
    public Text? priceForViewTacticsValueText;

    /// <summary>The price in tokens; none until the game data has given it.</summary>
    public readonly ReactiveProperty<int?> priceForViewTactics = new(null);

    /// <summary>The balance the button is checked against, copied from the account while shown.</summary>
    public readonly ReactiveProperty<long> tokens = new(0);

    private readonly DisposeBag _whileShown = new();
    private readonly ReactiveProperty<bool> _paying = new(false);
    private readonly ReactiveProperty<long> counterAccountId = new(-1);
    private CancellationTokenSource? _shown;
    private bool _paid;

    public string BasePath => Path;

    /// <summary>The opponent the page was set up for; -1 before.</summary>
    public long CounterAccountId => counterAccountId.Value;

    /// <summary>Whether the bonuses have been bought on this page.</summary>
    public bool IsPaid => _paid;

    public void OnPathOpen(IRouterRequest request)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        ShowPaid(false);
        payButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            PayAsync().Forget();
        });
        priceForViewTactics.Subscribe(this, static (price, v) =>
            v.priceForViewTacticsValueText.SetLiteral(price is { } p ? MoneyText.Plain(p) + MoneyText.TokenSpriteTag : "")).AddTo(this);
        priceForViewTactics.CombineLatest(tokens, _paying, counterAccountId, static (price, balance, paying, counter) => (price, balance, paying, counter))
            .Subscribe(this, static (s, v) =>
            {
                var known = s.price is { } p;
                var enough = known && s.balance >= s.price!.Value;
                if (v.payButton != null)
                    v.payButton!.interactable = enough && !s.paying && s.counter != -1;
                v.notEnoughTokensContent?.SetActive(known && !enough);
            }).AddTo(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _shown = new CancellationTokenSource();
        TakePriceAsync(_shown.Token).Forget();
    }

    protected override void OnDisable()
    {
        _shown?.Cancel();
        _shown?.Dispose();
        _shown = null;
        _whileShown.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _whileShown.Dispose();
        priceForViewTactics.Dispose();
        tokens.Dispose();
        _paying.Dispose();
        counterAccountId.Dispose();
        base.OnDestroy();
    }

    private async Task TakePriceAsync(CancellationToken shown)
    {
        var inMatch = DefaultPriceInMatch;
        var outside = DefaultPrice;
        var data = await GameInfoService.Instance.GetResultAsync(false);
        if (shown.IsCancellationRequested || !EngineObject.IsAlive(this))
            return;
        inMatch = data.accountInfoMatchCost ?? inMatch;
        outside = data.accountInfoCost ?? outside;
        priceForViewTactics.Value = InMatch ? inMatch : outside;
        SelfInfo.Instance.Tokens.Subscribe(this, static (balance, v) => v.tokens.Value = balance).AddTo(_whileShown);
    }

    /// <summary>Keeps the opponent and draws both logos.</summary>
    public async Task SetupAsync(long counterAccountId, CancellationToken cancellationToken)
    {
        this.counterAccountId.Value = counterAccountId;
        var ownLogo = SelfInfo.Instance.Logo.CurrentValue;
        var counter = await AnotherAccountService.Instance.GetAccountInfoAsync(counterAccountId, false, cancellationToken);
        var left = leftLogoKeeper != null ? leftLogoKeeper!.SetLogoAsync(ownLogo, cancellationToken, 1f) : Task.CompletedTask;
        var right = rightLogoKeeper != null ? rightLogoKeeper!.SetLogoAsync(counter.logo, cancellationToken, 1f) : Task.CompletedTask;
        await Task.WhenAll(left, right);
    }

    /// <summary>
    /// Buys the bonuses: the request itself is the purchase; the balance changes only through account updates.
    /// Nothing is sent while the price is unknown, the balance short, no opponent is set or a purchase is under way.
    /// </summary>
    public async Task PayAsync()
    {
        if (_paying.Value || priceForViewTactics.Value is not { } price || tokens.Value < price || counterAccountId.Value == -1)
            return;
        _paying.Value = true;
        try
        {
            var answer = await AnotherAccountService.Instance.GetAccountMatchInfoAsync(counterAccountId.Value, true, DestroyCancellationToken);
            if (!EngineObject.IsAlive(this))
                return;
            if (answer.tacticBonus is { Count: >= 2 } bonus && bonus[0] is { } own && bonus[1] is { } counter)
            {
                attackItemView?.Setup(own.attack, counter.attack);
                defendItemView?.Setup(own.defend, counter.defend);
                attackOnEnemySideItemView?.Setup(own.attackOnEnemySide, counter.attackOnEnemySide);
                defendOnAllySideItemView?.Setup(own.defendOnAllySide, counter.defendOnAllySide);
                AccountService.Instance.MatchPrepare.SetCompletedLocally(MatchPrepareAction.ViewingTactics);
            }
            else
            {
                Log.Warning("The paid opponent info carried no tactic bonuses of both clubs");
            }

            ShowPaid(true);
        }
        finally
        {
            if (EngineObject.IsAlive(this))
                _paying.Value = false;
        }
    }

    private void ShowPaid(bool paid)
    {
        _paid = paid;
        paidContent?.SetActive(paid);
        unpaidContent?.SetActive(!paid);
    }
}
