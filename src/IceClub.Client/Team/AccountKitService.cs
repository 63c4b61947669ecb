using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Team;

/// <summary>The account's kits by type; an entry keeps its key when cleared and holds none.</summary>
public sealed class AccountKitService
{
    /// <summary>The kit of each type, or none after a clear.</summary>
    public Dictionary<string, ReactiveProperty<AccountKit?>> Kits { get; } = [];

    public void Set(List<AccountKit>? list) => Update(list);

    public void Update(List<AccountKit>? list)
    {
        foreach (var kit in list ?? [])
            Update(kit);
    }

    /// <summary>Puts one kit under its type; an absent kit changes nothing.</summary>
    public void Update(AccountKit? kit)
    {
        if (kit?.type is not { } type)
            return;
        if (Kits.TryGetValue(type, out var entry))
            entry.Value = kit;
        else
            Kits[type] = new ReactiveProperty<AccountKit?>(kit);
    }

    public void ClearValues()
    {
        foreach (var entry in Kits.Values)
            entry.Value = null;
    }
}
