/*
 * Keeps one mini card view per slot index in step with a team's running cards. BindToTeam routes
 * adds and replacements to InsertData, and removals and resets to Remove and ResetCards. A view is
 * created on the first data with a running time, then only has its time bar updated until it is
 * removed.
 */
using IceClub.Client.Match.Model;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>The row of small running cards of one club in the up bar, one per slot whose card runs.</summary>
public sealed class MatchActiveCardsController : Component
{
    /// <summary>Ticks of a card's full run.</summary>
    public const int TotalTickDuration = 40;

    public Template<MatchCardMiniSlotView>? miniCardTemplate;
    public Transform? slotParent;
    public Transform? outPosition;

    /// <summary>
    /// Holds only views that are still in the row; one flying out has already left the dictionary.
    /// </summary>
    private readonly Dictionary<int, MatchCardMiniSlotView> _slots = [];

    /// <summary>The mini cards by slot index.</summary>
    public IReadOnlyDictionary<int, MatchCardMiniSlotView> Slots => _slots;

    /// <summary>Follows the club's running cards until disposed; disposing removes every mini card.</summary>
    public IDisposable BindToTeam(ReactiveMatchTeam team)
    {
        ArgumentNullException.ThrowIfNull(team);
        var cards = team.ActiveCards;
        var add = cards.ObserveAdd().Subscribe(this, static (e, c) => c.InsertData(e.Key, e.Value));
        var replace = cards.ObserveReplace().Subscribe(this, static (e, c) => c.InsertData(e.Key, e.NewValue));
        var remove = cards.ObserveRemove().Subscribe(this, static (e, c) => c.Remove(e.Key));
        var reset = cards.ObserveReset().Subscribe(this, static (_, c) => c.ResetCards());
        return Disposable.Combine(add, replace, remove, reset, Disposable.Create(this, static c =>
        {
            // The binding can outlive this component, so the cleanup runs only while it is alive.
            if (IsAlive(c))
                c.ResetCards();
        }));
    }

    public void InsertData(int index, MatchCardData? data)
    {
        // Data without a running time means the card has ended, so it counts as a removal.
        if (data?.time is not { } time)
        {
            Remove(index);
            return;
        }

        if (!_slots.TryGetValue(index, out var slot))
        {
            if (miniCardTemplate is null)
                return;
            slot = miniCardTemplate.Instantiate(slotParent ?? transform);
            _slots[index] = slot;
            // Picture and fly-in are set up once, at creation, so later time updates don't replay
            // the animation.
            slot.SetCardData(data.card);
            slot.Show(OutScreenPosition);
        }

        // With 10 ticks left of 40 the bar stands at 0.25.
        slot.SetTime(time, TotalTickDuration);
    }

    public void Remove(int index)
    {
        // The entry goes before the view's exit animation ends, which frees the index for a new
        // card straight away.
        if (!_slots.Remove(index, out var slot))
            return;
        if (IsAlive(slot))
            slot.HideAndDestroy(OutScreenPosition);
    }

    public void ResetCards()
    {
        // Walks a copy of the keys, because Remove changes the dictionary during the loop.
        foreach (var index in _slots.Keys.ToArray())
            Remove(index);
    }

    private System.Numerics.Vector3 OutScreenPosition => (outPosition ?? transform).position;
}
