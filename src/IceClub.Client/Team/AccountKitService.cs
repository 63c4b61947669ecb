using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Team;

/// <summary>
/// The account's kit stock, one reactive property per kit type text; a type's property exists from the first
/// request for it and keeps its key when cleared. A type no box shows is kept all the same.
/// </summary>
public sealed class AccountKitService : AbstractUniqueBasedListService<string, AccountKit>
{
    /// <summary>The kit's type; a kit without one is kept under the empty text.</summary>
    public override string GetKey(AccountKit value) => value?.type ?? "";

    /// <summary>The reactive kit of that type, created empty when missing.</summary>
    public ReactiveProperty<AccountKit?> GetKitByType(string type) => GetOrCreateItemByType(type ?? "");
}
