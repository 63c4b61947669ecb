/*
 * Carries each club's card state from the match model to that club's tokens on the rink. Start
 * watches the clubs already listed and then follows additions, replacements, removals and resets
 * of the list. Each watch passes card additions and replacements to UpdateCardValue, which
 * compares the used flag with the last one kept for that club and slot. Only a changed flag goes
 * on to ShowCardOnField or HideCardOnField, and both pick their targets through Tokens.
 */
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Rink;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>Shows a used card's small picture on every visible token of its club on the rink.</summary>
public sealed class MatchTeamActionCardController : Component
{
    public MatchPlayer? matchPlayer;
    public PlayersOnFieldControllers? playersOnFieldControllers;

    /// <summary>
    /// Keyed by the club's account id, at most one watch per club; disposing a value ends both of
    /// its card subscriptions.
    /// </summary>
    private readonly Dictionary<long, IDisposable> _watchTeams = [];
    /// <summary>
    /// The last used flag seen, by club and then by slot; a slot with no entry counts as unused.
    /// </summary>
    private readonly Dictionary<long, Dictionary<int, bool>> _teamIdToSlotUsed = [];
    private readonly DisposeBag _bag = new();

    protected override void Start()
    {
        base.Start();
        if (matchPlayer is null)
            return;
        var teams = matchPlayer.matchModel.Teams;
        foreach (var team in teams)
            Watch(team);
        _bag.Add(teams.ObserveAdd().Subscribe(this, static (e, c) => c.Watch(e.Value)));
        _bag.Add(teams.ObserveReplace().Subscribe(this, static (e, c) =>
        {
            // The old watch is dropped under the old club's id, which may differ from the new one.
            // When the same object comes back, Watch itself replaces the subscription.
            if (e.OldValue is { } old && !ReferenceEquals(old, e.NewValue))
                c.Unwatch(old.AccountId);
            c.Watch(e.NewValue);
        }));
        _bag.Add(teams.ObserveRemove().Subscribe(this, static (e, c) => c.Unwatch(e.Value.AccountId)));
        _bag.Add(teams.ObserveReset().Subscribe(this, static (_, c) => c.UnwatchAll()));
    }

    private void Watch(ReactiveMatchTeam? team)
    {
        if (team is null)
            return;
        var id = team.AccountId;
        // Ends an earlier watch under the same id, so one card change is not handled twice.
        Unwatch(id);
        var cards = team.ActiveCards;
        var add = cards.ObserveAdd().Subscribe((this, id), static (e, s) => s.Item1.UpdateCardValue(s.id, e.Key, e.Value));
        var replace = cards.ObserveReplace().Subscribe((this, id), static (e, s) => s.Item1.UpdateCardValue(s.id, e.Key, e.NewValue));
        _watchTeams[id] = Disposable.Combine(add, replace);
        // The subscriptions above report only later changes, so cards already present are passed
        // on by hand. The loop runs over a copy.
        foreach (var (slot, card) in cards.ToArray())
            UpdateCardValue(id, slot, card);
    }

    private void Unwatch(long accountId)
    {
        if (_watchTeams.Remove(accountId, out var watch))
            watch.Dispose();
    }

    private void UnwatchAll()
    {
        foreach (var watch in _watchTeams.Values)
            watch.Dispose();
        _watchTeams.Clear();
    }

    /// <summary>Reacts to a change of the slot's used flag only: used with a running time shows, anything else hides.</summary>
    public void UpdateCardValue(long teamId, int slotId, MatchCardData? data)
    {
        if (!_teamIdToSlotUsed.TryGetValue(teamId, out var used))
            _teamIdToSlotUsed[teamId] = used = [];
        // For an unseen slot, last is false: null or unused data then returns early, while used
        // data is recorded and shown if it has a time and a card, or sent to the hide branch if
        // either is missing.
        var last = used.TryGetValue(slotId, out var seen) && seen;
        var now = data?.used ?? false;
        if (now == last)
            return;
        used[slotId] = now;
        if (now && data?.time is not null && data.card is { } card)
            ShowCardOnField(teamId, slotId, card).Forget();
        else
            HideCardOnField(teamId, slotId).Forget();
    }

    public async Task ShowCardOnField(long teamId, int slotId, CardData card)
    {
        ArgumentNullException.ThrowIfNull(card);
        // The tokens are listed after the picture has loaded, so it goes to those on the rink at
        // that moment, not at the time of the call.
        var sprite = await ContentLoader.LoadSpriteAsync(card.ImageMiniUrl, DestroyCancellationToken);
        foreach (var token in Tokens(teamId))
            token.ShowCard(slotId, sprite);
    }

    public Task HideCardOnField(long teamId, int slotId)
    {
        foreach (var token in Tokens(teamId))
            token.HideCard(slotId);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Builds a new list on each call, empty when no controllers are set, so callers need no null
    /// check.
    /// </summary>
    private List<PlayerOnField> Tokens(long teamId)
    {
        var result = new List<PlayerOnField>();
        if (playersOnFieldControllers is null)
            return result;
        foreach (var token in playersOnFieldControllers.GetAllFieldPlayers())
        {
            if (token.teamId == teamId)
                result.Add(token);
        }

        return result;
    }

    protected override void OnDestroy()
    {
        // The list subscriptions go first, so no event can add a new watch once UnwatchAll has
        // run.
        _bag.Dispose();
        UnwatchAll();
        base.OnDestroy();
    }
}
