/*
 * Keeps a list of penalty rows in step with one club's collection of penalties. Setup ends the
 * earlier binding, subscribes to additions, removals and resets, and then adds rows for the
 * penalties already there. Additions and removals are matched by index, so _items has to change at
 * the same moment as the collection, even though a row's player data arrives later. Everything
 * tied to a binding sits in _onReset, and clearing that also cancels rows still loading.
 */
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Player;
using IceClub.Client.Ui;
using IceClub.Engine.Loop;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>
/// The penalty timers of one club in the up bar: a row per penalised player, in the order of the model's
/// collection, counting down against the match clock. Rows fade while the model plays and switch at once
/// while it is rebuilt by a jump.
/// </summary>
public sealed class FinedPlayerView : Component
{
    public const float FadeSeconds = 0.3f;

    public MatchPlayer? matchPlayer;
    public Transform? itemRoot;
    public Template<FinedPlayerItemView>? itemPrefab;

    private readonly List<FinedPlayerItemView> _items = [];
    private readonly DisposeBag _onReset = new();
    private Observable<int> _totalTimeObservable = Observable.Empty<int>();

    /// <summary>The rows in the order of the penalties.</summary>
    public IReadOnlyList<FinedPlayerItemView> Items => _items;

    /// <summary>Binds the view to one club's penalties; replaces the previous binding.</summary>
    public void Setup(int teamIndex, IReadOnlyReactiveCollection<FinedPlayerModel> finedPlayers, Observable<int> totalTimeObservable)
    {
        ArgumentNullException.ThrowIfNull(finedPlayers);
        // The old binding goes before the new clock is stored, as AddRowAsync reads
        // _totalTimeObservable only after its wait and a row of the old binding must not pick up
        // the new one.
        Clear();
        _totalTimeObservable = totalTimeObservable;
        var source = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        _onReset.Add(Disposable.Create(source, static s =>
        {
            s.Cancel();
            s.Dispose();
        }));
        var token = source.Token;
        _onReset.Add(finedPlayers.ObserveAdd().Subscribe(e => AddRowAsync(e.Index, teamIndex, e.Value, Animated, token).Forget()));
        _onReset.Add(finedPlayers.ObserveRemove().Subscribe(e => RemoveRow(e.Index, Animated)));
        _onReset.Add(finedPlayers.ObserveReset().Subscribe(_ => RemoveAll()));
        for (var i = 0; i < finedPlayers.Count; i++)
            AddRowAsync(i, teamIndex, finedPlayers[i], false, token).Forget();
    }

    /// <summary>Ends the binding and removes every row.</summary>
    public void Clear()
    {
        _onReset.Clear();
        RemoveAll();
    }

    /// <summary>
    /// Read anew for each event, so a jump in the middle of a match switches its rows without a
    /// fade. With no match player, rows fade.
    /// </summary>
    private bool Animated => matchPlayer?.matchModel.Sync.CurrentValue ?? true;

    private async Task AddRowAsync(int index, int teamIndex, FinedPlayerModel fine, bool animate, CancellationToken token)
    {
        if (itemPrefab is null)
        {
            Log.Warning("The penalty row template is missing");
            return;
        }

        var row = itemPrefab.Instantiate(itemRoot ?? transform);
        // The row takes its place before the first wait. If it were inserted after the player's
        // data arrived, a removal by index in the meantime would hit the wrong row.
        _items.Insert(Math.Clamp(index, 0, _items.Count), row);
        // Hidden until Setup has filled it, so the template's own texts are not seen.
        row.gameObject.SetActive(false);
        var metadata = matchPlayer?.MatchMetadata.CurrentValue;
        var player = metadata is null ? null : await metadata.GetPlayerInfoAsync(fine.playerId, token);
        // While the data was loading, the binding may have ended or this penalty may have been
        // removed; the row must not be set up in either case.
        token.ThrowIfCancellationRequested();
        if (!EngineObject.IsAlive(row))
            return;
        row.Setup(fine, matchPlayer?.GetTeamColor(teamIndex) ?? default, player, _totalTimeObservable);
        if (!EngineObject.IsAlive(row))
            return;
        var fade = row.gameObject.SetActiveSmoothly(true, animate ? FadeSeconds : 0f, keepDefaultAlpha: true);
        if (fade is not null)
            await fade.AwaitCompletion(token);
    }

    private void RemoveRow(int index, bool animate)
    {
        // An index without a row is ignored, as happens when the template is missing and no rows
        // were made.
        if (index < 0 || index >= _items.Count)
            return;
        var row = _items[index];
        // The row leaves the list before its fade begins, so the indexes match the collection
        // while it is still fading out.
        _items.RemoveAt(index);
        Drop(row, animate);
    }

    private void RemoveAll()
    {
        foreach (var row in _items)
            Drop(row, false);
        _items.Clear();
    }

    private static void Drop(FinedPlayerItemView row, bool animate)
    {
        if (!EngineObject.IsAlive(row))
            return;
        // A fade-in may still be running; it is stopped first so that it does not work against the
        // fade-out or act on a destroyed object.
        row.KillTweens();
        row.gameObject.KillTweens();
        if (!animate)
        {
            GameObject.Destroy(row.gameObject);
            return;
        }

        // The object is destroyed only in the callback at the end of the fade. By then no list
        // holds the row, so this callback is what removes it.
        row.gameObject.SetActiveSmoothly(false, FadeSeconds, keepDefaultAlpha: true, static go => GameObject.Destroy(go));
    }

    protected override void OnDestroy()
    {
        _onReset.Dispose();
        base.OnDestroy();
    }
}
