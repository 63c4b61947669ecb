using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Club;

/// <summary>The arena's improvements by type, and the list shown from them.</summary>
public sealed class ArenaImprovementService(ServerWebSocket webSocket)
{
    private readonly Dictionary<string, ImprovementData?> _improvements = [];

    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    /// <summary>The improvement of each type, or none after a clear.</summary>
    public IReadOnlyDictionary<string, ImprovementData?> Improvements => _improvements;

    /// <summary>The present improvements, rebuilt after every change; none after a clear.</summary>
    public ReactiveProperty<IReadOnlyList<ImprovementData>?> ShownList { get; } = new(null);

    public void SetImprovements(List<ImprovementData>? list)
    {
        if (list is null)
            return;
        foreach (var improvement in list)
        {
            if (improvement?.type is { } type)
                _improvements[type] = improvement;
        }

        ShownList.Value = _improvements.Values.Where(static i => i is not null).Select(static i => i!).ToArray();
    }

    public void UpdateImprovements(List<ImprovementData>? list) => SetImprovements(list);

    public void Clear()
    {
        foreach (var type in _improvements.Keys.ToArray())
            _improvements[type] = null;
        ShownList.Value = null;
    }
}
