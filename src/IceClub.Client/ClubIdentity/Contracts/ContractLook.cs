using IceClub.Client.Net.Records;

namespace IceClub.Client.ClubIdentity.Contracts;

/// <summary>
/// What a contract card and the contract reward modal show for each of the seven contract ids: the kind whose
/// active contract the card reads, the title and description terms, the reward caption and whether the reward
/// is the whole one (else the reward per day or match) and paid in tokens (else money).
/// </summary>
public sealed record ContractLook(int Kind, string Title, string Description, string RewardCaption, bool FullReward, bool Tokens)
{
    public const string SeasonalDescription = "arenaAdm/seasonalContractDes";

    private static readonly Dictionary<string, ContractLook> Looks = new(StringComparer.Ordinal)
    {
        [ConstIdContract.login] = new(0, "arenaAdm/gameEntryContract", "arenaAdm/gameEntryContractDes", "arenaAdm/rewardInDay", false, true),
        [ConstIdContract.login_regular] = new(0, "arenaAdm/regularInput", "arenaAdm/regularInputDes", "arenaAdm/rewardInDay", false, true),
        [ConstIdContract.win] = new(0, "arenaAdm/everyDayVictoryOnly", "arenaAdm/awardEveryWonMatch", "arenaAdm/matchAward", false, true),
        [ConstIdContract.match] = new(1, "arenaAdm/wantEveryDayMatches", "arenaAdm/wantEveryDayMatchesDes", "arenaAdm/rewardInDay", false, false),
        [ConstIdContract.arena_name_0] = new(1, "arenaAdm/seasonalContract", SeasonalDescription, "arenaAdm/reward", true, false),
        [ConstIdContract.arena_name_1] = new(1, "arenaAdm/normalContract", SeasonalDescription, "arenaAdm/reward", true, false),
        [ConstIdContract.arena_name_2] = new(1, "arenaAdm/superContract", SeasonalDescription, "arenaAdm/reward", true, false),
    };

    /// <summary>The look of a contract id, or none for an id outside the seven.</summary>
    public static ContractLook? Of(string? id) => id is not null && Looks.TryGetValue(id, out var look) ? look : null;

    /// <summary>Whether the description ends with the sponsor's name.</summary>
    public bool NamesSponsor => Description == SeasonalDescription;
}
