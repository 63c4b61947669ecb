using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Club;

/// <summary>
/// The arena's improvements: one reactive property per type (kept once made, emptied by a clear) and the list
/// shown from them, in the order the types were first seen.
/// </summary>
public sealed class ArenaImprovementService(ServerWebSocket webSocket)
{
    private readonly Dictionary<string, ImprovementData?> _improvements = [];
    private readonly Dictionary<string, ReactiveProperty<ImprovementData?>> _properties = [];
    private readonly List<string> _order = [];

    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    /// <summary>The improvement of each type, or none after a clear.</summary>
    public IReadOnlyDictionary<string, ImprovementData?> Improvements => _improvements;

    /// <summary>The present improvements, a new list after every change; none before the first and after a clear.</summary>
    public ReactiveProperty<IReadOnlyList<ImprovementData>?> ShownList { get; } = new(null);

    /// <summary>The property of an improvement type, created empty when missing; the same one for the service's life.</summary>
    public ReactiveProperty<ImprovementData?> GetImprovementByType(string type)
    {
        if (!_properties.TryGetValue(type, out var property))
        {
            property = new ReactiveProperty<ImprovementData?>(null);
            _properties.Add(type, property);
        }

        return property;
    }

    public void SetImprovements(IEnumerable<ImprovementData?>? list)
    {
        if (list is null)
            return;
        foreach (var improvement in list)
        {
            if (improvement?.type is not { Length: > 0 } type)
                continue;
            if (!_improvements.ContainsKey(type))
                _order.Add(type);
            _improvements[type] = improvement;
            GetImprovementByType(type).Value = improvement;
        }

        var shown = new List<ImprovementData>(_order.Count);
        foreach (var type in _order)
        {
            if (_improvements.GetValueOrDefault(type) is { } improvement)
                shown.Add(improvement);
        }

        ShownList.Value = shown;
    }

    public void UpdateImprovements(IEnumerable<ImprovementData?>? list) => SetImprovements(list);

    public void Clear()
    {
        foreach (var type in _improvements.Keys.ToArray())
            _improvements[type] = null;
        foreach (var property in _properties.Values)
            property.Value = null;
        ShownList.Value = null;
    }

    /// <summary>Sends "account.improvement_speed_up"; the new state comes with the next account update.</summary>
    public Task SpeedUpImprovementAsync(string improvementType, CancellationToken cancellationToken = default) =>
        WebSocket.SendRequestAsync(ServerMethods.accountImprovementSpeedUp, new ImprovementRequest { type = improvementType }, cancellationToken);
}
