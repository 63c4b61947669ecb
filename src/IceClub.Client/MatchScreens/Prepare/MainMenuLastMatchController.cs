/*
 * Keeps the last match in one property and derives the panel from it. OnEnable copies the source
 * into _lastMatch; each change runs OnLastMatch, which cancels the running fill and starts
 * FillAsync for the new value. A press on the button reads the same property in OpenAsync and
 * shows the protocol modal. The fill subscription lives from Awake to destruction, while the
 * source is followed only when enabled.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Match.Events;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The main menu's last-match panel: the score and both clubs of the last played match, which opens its
/// stored protocol in the result modal. A new last match cancels the fill of the previous one.
/// </summary>
public sealed class MainMenuLastMatchController : Component
{
    public Button? lastMatchButton;
    public Text? scoreText;
    public Text? leftTeamText;
    public Text? rightTeamText;
    public GameObject? matchPassedContent;
    public GameObject? matchNotPassedContent;
    public Template<ModalMatchResult>? prefabProtocol;

    /// <summary>The last match the panel follows while shown; the account hub's by default.</summary>
    public Observable<TournamentGame?>? lastMatchSource;

    /// <summary>Other clubs' cards by account id; the other-accounts cache by default (not forced).</summary>
    public Func<long, CancellationToken, Task<AccountShortData>>? accountLookUp;

    /// <summary>Makes the metadata the protocol looks clubs and players up with; a new live-match metadata by default.</summary>
    public Func<IMatchMetadata>? protocolMetadata;

    private readonly ReactiveProperty<TournamentGame?> _lastMatch = new(null);
    private CancellationTokenSource? _fill;
    private IDisposable? _following;

    public ReactiveProperty<TournamentGame?> lastMatch => _lastMatch;

    /// <summary>The fill run of the current value.</summary>
    public Task? CurrentFill { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // Subscribing replays the initial null, so the panel starts in its no-match look before
        // any source is followed.
        _lastMatch.Subscribe(OnLastMatch).AddTo(this);
    }

    protected override void Start()
    {
        base.Start();
        lastMatchButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            if (lastMatchButton is { } button)
                OpenAsync().LockButton(button).Forget();
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // With neither a given source nor an account hub there is nothing to follow, and the
        // no-match look stays.
        var source = lastMatchSource ?? (AccountService.HasInstance ? AccountService.Instance.MatchService.LastMatch : null);
        _following = source?.Subscribe(match => _lastMatch.Value = match);
    }

    protected override void OnDisable()
    {
        _following?.Dispose();
        _following = null;
        // Goes through OnLastMatch like any other value, so it cancels a running fill. It also
        // makes the same match count as a change at the next OnEnable, which fills the panel anew.
        _lastMatch.Value = null;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _fill?.Cancel();
        _fill?.Dispose();
        _lastMatch.Dispose();
        base.OnDestroy();
    }

    private void OnLastMatch(TournamentGame? match)
    {
        _fill?.Cancel();
        _fill?.Dispose();
        // Linked to the component's token, so either a newer match or destruction ends the fill.
        _fill = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        // FillAsync runs synchronously up to its first await, so the switch between the two
        // contents happens before this call returns.
        CurrentFill = FillAsync(match, _fill.Token);
    }

    private async Task FillAsync(TournamentGame? match, CancellationToken token)
    {
        // Exactly two accounts are required, because the opponent's index is computed from the own
        // one below. A null match or account list counts as not played.
        var passed = match?.accounts is { Count: 2 };
        SetPassed(passed);
        if (!passed)
            return;
        var accounts = match!.accounts!;
        var self = SelfInfo.Instance;
        var own = accounts.IndexOf(self.AccountId.CurrentValue);
        // The own club is not among the two accounts, so there is no side to show as its own.
        if (own < 0)
        {
            SetPassed(false);
            return;
        }

        // Swaps the indices 0 and 1: with the own club at 1 the opponent is at 0.
        var opponent = 1 - own;
        try
        {
            var club = await (accountLookUp is { } lookUp
                ? lookUp(accounts[opponent], token)
                : AnotherAccountService.Instance.GetAccountInfoAsync(accounts[opponent], false, token));
            // A given lookup may ignore the token and still return, so a replaced match is stopped
            // here before it writes any text.
            token.ThrowIfCancellationRequested();
            if (match.result is not { Count: >= 2 } result)
                throw new InvalidDataException("The last match has fewer than two results.");
            // The own club is on the left whatever its place in the record: results 2 and 5 with
            // the own club at index 1 give "5:2".
            scoreText.SetLiteral(string.Format(CultureInfo.InvariantCulture, "{0}:{1}", result[own], result[opponent]));
            // Escaped so that markup characters in a club name are shown as text and not applied
            // as formatting.
            leftTeamText.SetLiteral(RichText.Escape(self.TeamName.CurrentValue ?? ""));
            rightTeamText.SetLiteral(RichText.Escape(club.teamName ?? ""));
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            Log.Warning("The last match could not be shown: " + e.Message);
        }
    }

    private void SetPassed(bool passed)
    {
        matchPassedContent?.SetActive(passed);
        matchNotPassedContent?.SetActive(!passed);
    }

    /// <summary>Opens the stored protocol of the last match without the advert offer; nothing without its result and money.</summary>
    public async Task OpenAsync()
    {
        // Read once, so the result and the money come from the same match even if the property
        // changes during the wait below.
        var match = _lastMatch.Value;
        if (match?.matchResult is not { } result || match.matchMoney is not { } money || prefabProtocol is null)
            return;
        var modal = prefabProtocol.Instantiate(transform.root);
        // Kept hidden while it fills, so the player does not see a half-filled protocol.
        modal.gameObject.SetActive(false);
        try
        {
            // Leaves only by success, by the logged failure below, or by a cancellation due to
            // this component's destruction, which the filter lets through to the caller.
            await modal.SetupAsync(result, SelfInfo.Instance.AccountId.CurrentValue, historicalData: true, protocolMetadata?.Invoke() ?? new RealtimeMatchMetadata(), DestroyCancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException || !DestroyCancellationToken.IsCancellationRequested)
        {
            Log.Warning("The last match's protocol could not be filled: " + e.Message);
            return;
        }

        modal.gameObject.SetActive(true);
        modal.UpdateMatchMoneyData(money, null);
        ModalFormHolder.ShowForm(modal, autoClose: true);
    }
}
