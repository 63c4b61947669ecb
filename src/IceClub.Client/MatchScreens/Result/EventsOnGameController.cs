/*
 * Mirrors the match model's moments as rows while the component is enabled. OnEnable subscribes to
 * the collection and replays what it already holds, and both paths go through AddMoment, which
 * filters, adds a header when the period changes and creates the row. Each row appears at once and
 * is completed by FillAsync as player and club data arrive. Since rows can be destroyed during
 * those waits, each fill checks that its row is alive before writing. OnDisable ends the
 * subscriptions and the pending fills and removes the rows.
 */
using System.Globalization;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Core.Timers;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Ui;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>
/// The list of the notable moments of the regular periods, under period headers. It fills itself whenever it
/// is shown and empties itself whenever it is hidden.
/// </summary>
public sealed class EventsOnGameController : Component
{
    public MatchPlayer? matchPlayer;
    public Button? closeButton;
    public Transform? parentForEvents;
    public Template<GameEventItemView>? prefabGameEventItemView;
    public Template<GameEventItemView>? prefabPeriod;

    private readonly List<GameEventItemView> _views = [];
    private readonly DisposeBag _onDisable = new();
    /// <summary>
    /// The zero-based period of the last header. -1 matches no listed period, so the first moment
    /// with a period gets a header.
    /// </summary>
    private int _previousPeriod = -1;
    private CancellationTokenSource? _cancellationTokenSource;

    /// <summary>The close button's clicks.</summary>
    public Observable<Unit> OnClose => closeButton is { } button ? button.OnClickAsObservable() : Observable.Never<Unit>();

    /// <summary>The header and event rows in the order they were added.</summary>
    public IReadOnlyList<GameEventItemView> Views => _views;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (matchPlayer is null)
            return;
        // One token serves all fills until the component is disabled. A reset of the moments does
        // not cancel it; fills still waiting then stop at their check that the row is alive.
        _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        var moments = matchPlayer.matchModel.GameMoments;
        _onDisable.Add(moments.ObserveAdd().Subscribe(this, static (e, c) => c.AddMoment(e.Value)));
        _onDisable.Add(moments.ObserveReset().Subscribe(this, static (_, c) => c.RemoveAll()));
        for (var i = 0; i < moments.Count; i++)
            AddMoment(moments[i]);
    }

    protected override void OnDisable()
    {
        // Subscriptions end first so that no new row can arrive during the clean-up, and the fills
        // are cancelled before their rows are destroyed.
        _onDisable.Clear();
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
        RemoveAll();
        base.OnDisable();
    }

    /// <summary>Whether the list shows a moment at all.</summary>
    public static bool IsListed(ME_GameMoment moment)
    {
        ArgumentNullException.ThrowIfNull(moment);
        if (moment.action is "pass" or "outflank" or "replace" or "center" or "circle")
            return false;
        // A goal attempt that was not scored is listed only when it is marked to be shown;
        // MomentTitle then calls it a save.
        if (moment.action == "goal" && !moment.done && !moment.show)
            return false;
        // Periods 0, 1 and 2 pass, and so does a moment without a period. A period of 3 or more,
        // or a negative one, is left out.
        return moment.period is not ({ } p and (> 2 or < 0));
    }

    /// <summary>The translated one-word title of a moment; empty for an action without one.</summary>
    public static string MomentTitle(ME_GameMoment moment)
    {
        ArgumentNullException.ThrowIfNull(moment);
        var term = moment.action switch
        {
            "goal" => moment.done ? UtilTermConst.goal : UtilTermConst.save,
            "fight" => UtilTermConst.fight,
            "fine" => UtilTermConst.fine,
            "injury" => UtilTermConst.injury,
            "pass" => UtilTermConst.assistant,
            _ => null,
        };
        return term is null ? "" : LocalizationUtils.Translate(term);
    }

    /// <summary>
    /// Headers depend on the order of arrival, as only the last period is remembered. Moments of
    /// periods 0, 0 and 1 give a header numbered 1, two rows, a header numbered 2 and one row, so
    /// Views holds five entries.
    /// </summary>
    private void AddMoment(ME_GameMoment moment)
    {
        if (!IsListed(moment) || prefabGameEventItemView is null)
            return;
        var parent = parentForEvents ?? transform;
        // A negative period (a damaged event) gets no header of its own.
        if (moment.period is { } period && period >= 0 && period != _previousPeriod && prefabPeriod is not null)
        {
            var header = prefabPeriod.Instantiate(parent);
            header.periodText.SetLiteral(string.Format(CultureInfo.CurrentCulture, "{0} {1}",
                LocalizationUtils.Translate(GameSceneTermConst.period1), period + 1));
            _views.Add(header);
            _previousPeriod = period;
        }

        var row = prefabGameEventItemView.Instantiate(parent);
        _views.Add(row);
        FillAsync(row, moment, _cancellationTokenSource?.Token ?? DestroyCancellationToken).Forget();
    }

    /// <summary>
    /// Texts known at once are written before the wait, and the template's own assist and player
    /// texts are blanked so they do not show meanwhile. The fills run side by side and write to
    /// different widgets, so their order of completion does not matter. The null-forgiving
    /// matchPlayer holds because OnEnable adds no moments without one.
    /// </summary>
    private async Task FillAsync(GameEventItemView row, ME_GameMoment moment, CancellationToken token)
    {
        // A moment without a time of its own shows the period clock as it stands when the row is
        // made.
        var seconds = moment.time ?? matchPlayer!.matchModel.PeriodTimePassed.CurrentValue;
        row.timeText.SetLiteral(TimerUtils.Format(TimeSpan.FromSeconds(seconds), false));
        row.assistText.SetLiteral("");
        row.playerNameText.SetLiteral("");
        var metadata = matchPlayer!.MatchMetadata.CurrentValue;
        var fills = new List<Task>(3);
        if (metadata is not null && moment.id is { } id)
        {
            fills.Add(FillPlayerAsync(metadata, row, id, token));
            // An assist that names the same player as the moment itself is not shown.
            if (moment.assist is { } assist && assist != id)
                fills.Add(FillAssistAsync(metadata, row, assist, token));
        }

        if (metadata is not null)
            fills.Add(FillLogoAsync(metadata, row, moment.team, token));
        row.eventText.SetLiteral(MomentTitle(moment));
        await Task.WhenAll(fills);
    }

    private static async Task FillPlayerAsync(IMatchMetadata metadata, GameEventItemView row, long id, CancellationToken token)
    {
        var player = await metadata.GetPlayerInfoAsync(id, token);
        if (!IsAlive(row))
            return;
        row.numberText.SetLiteral(player.number.ToString(CultureInfo.InvariantCulture));
        row.playerNameText.SetLiteral(string.Format(CultureInfo.CurrentCulture, "{0} {1}.", player.surname, Initial(player.name)));
    }

    private static async Task FillAssistAsync(IMatchMetadata metadata, GameEventItemView row, long id, CancellationToken token)
    {
        var player = await metadata.GetPlayerInfoAsync(id, token);
        if (!IsAlive(row))
            return;
        row.assistText.SetLiteral(string.Format(CultureInfo.CurrentCulture, "{0} {1} {2}.", player.number, player.surname, Initial(player.name)));
    }

    private static async Task FillLogoAsync(IMatchMetadata metadata, GameEventItemView row, long team, CancellationToken token)
    {
        var club = await metadata.GetAccountInfoAsync(team, token);
        if (IsAlive(row) && row.logoKeeper is { } logo)
            await logo.SetLogoAsync(club.logo, token, 1f);
    }

    /// <summary>
    /// The check for empty is needed because name[..1] throws on an empty string. "John" gives "J",
    /// so the row reads "Smith J.".
    /// </summary>
    private static string Initial(string? name) => string.IsNullOrEmpty(name) ? "" : name[..1];

    private void RemoveAll()
    {
        // Without this reset, a refilled list that starts in the period last shown would get no
        // header.
        _previousPeriod = -1;
        foreach (var view in _views)
        {
            if (IsAlive(view))
                GameObject.Destroy(view.gameObject);
        }

        _views.Clear();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }
}
