/*
 * Holds a player's state and defines how it is copied, searched and compared. Copy starts from a
 * shallow clone and then replaces the nested records, while Equals and GetHashCode treat those
 * same records by reference. A new field is cloned automatically, but it must be added to Equals
 * and GetHashCode by hand if it is to count, and to Copy if it refers to something mutable.
 */
namespace IceClub.Client.Net.Records;

/// <summary>
/// The full record of a hockey player. Equal to another player when every member but
/// <see cref="temporal"/> is equal; texts compare by value, nullable numbers by presence and
/// value, and the record members (texts in six languages, statistics, characteristics) by identity.
/// </summary>
public class PlayerData : IEquatable<PlayerData>
{
    public long playerId;
    /// <summary>The owning account's id.</summary>
    public long? account;
    public bool legendary;
    /// <summary>A temporary (time-limited) player.</summary>
    public bool temporal;
    /// <summary>The player cannot be trained (like an injured or legend player).</summary>
    public bool limit;
    /// <summary>The player's current level cap.</summary>
    public int maxLevel;
    public int maxLevelMin;
    public int maxLevelMax;
    public string? name;
    public string? surname;
    public string? nationality;
    public int age;
    public int number;
    /// <summary>Position: a <see cref="ConstPlayerType"/> value.</summary>
    public string? playerType;
    public string? playerCategory;
    public int level;
    public int energy;
    public int fightingSpirit;
    public int injury;
    /// <summary>Remaining contract length in hours.</summary>
    public int contract;
    /// <summary>Present only when the contract has expired: hours until the player goes on the market.</summary>
    public int? auctionStart;
    public long contractCost;
    public long minCost;
    public long maxCost;
    public long auctionCost;
    public string? image;
    public HashMap? text;
    public HashMap? textName;
    public PlayerGroupStatistic? statistic;
    public PlayerGroupStatistic? monthStatistic;
    public PlayerGroupStatistic? tournamentStatistic;
    public List<CharacteristicData>? characteristics;

    /// <summary>A deep copy: changing the copy, its statistics, characteristics or texts never changes this record.</summary>
    public PlayerData Copy()
    {
        // The clone carries over plain values and strings, but at this point still shares the
        // nested records with this player; the assignments below separate them.
        var copy = (PlayerData)MemberwiseClone();
        copy.text = text?.Copy();
        copy.textName = textName?.Copy();
        copy.statistic = statistic?.Copy();
        copy.monthStatistic = monthStatistic?.Copy();
        copy.tournamentStatistic = tournamentStatistic?.Copy();
        // Null entries stay null, so the copy has the same count and order. The new list alone
        // makes a player with characteristics unequal to its own copy, because lists are compared
        // by reference.
        copy.characteristics = characteristics?.Select(c => c?.Copy()!).ToList();
        return copy;
    }

    /// <summary>The first characteristic of this type (exact comparison), or none.</summary>
    public CharacteristicData? FindCharacteristicData(string? type)
    {
        // A player without a list gives the same answer as one whose list has no match.
        if (characteristics is null)
            return null;
        foreach (var characteristic in characteristics)
        {
            // Null entries are skipped. A null type argument matches an entry whose own type is
            // null. The entry returned is the one in the list, not a copy, so changing it changes
            // this player.
            if (characteristic is not null && characteristic.type == type)
                return characteristic;
        }
        return null;
    }

    /// <summary>
    /// The class defines no == operator, so == between two players still tests for the same
    /// instance; value comparison has to go through Equals.
    /// </summary>
    public bool Equals(PlayerData? other)
    {
        if (other is null)
            return false;
        // Skips the member-by-member walk when both are the same instance.
        if (ReferenceEquals(this, other))
            return true;
        // Two players that differ only in temporal are equal here. Nested records must be the same
        // instances: two players parsed separately from identical JSON with characteristics hold
        // different lists and so are unequal.
        return playerId == other.playerId
            && account == other.account
            && legendary == other.legendary
            && limit == other.limit
            && maxLevel == other.maxLevel
            && maxLevelMin == other.maxLevelMin
            && maxLevelMax == other.maxLevelMax
            && name == other.name
            && surname == other.surname
            && nationality == other.nationality
            && age == other.age
            && number == other.number
            && playerType == other.playerType
            && playerCategory == other.playerCategory
            && level == other.level
            && energy == other.energy
            && fightingSpirit == other.fightingSpirit
            && injury == other.injury
            && contract == other.contract
            && auctionStart == other.auctionStart
            && contractCost == other.contractCost
            && minCost == other.minCost
            && maxCost == other.maxCost
            && auctionCost == other.auctionCost
            && image == other.image
            && ReferenceEquals(text, other.text)
            && ReferenceEquals(textName, other.textName)
            && ReferenceEquals(statistic, other.statistic)
            && ReferenceEquals(monthStatistic, other.monthStatistic)
            && ReferenceEquals(tournamentStatistic, other.tournamentStatistic)
            && ReferenceEquals(characteristics, other.characteristics);
    }

    /// <summary>
    /// Null and objects of other types give false; the rest goes to the typed overload, so both
    /// agree.
    /// </summary>
    public override bool Equals(object? obj) => obj is PlayerData other && Equals(other);

    /// <summary>
    /// Built from the members Equals compares, so equal players get equal hashes; temporal is left
    /// out here too. The fields are mutable, so a player must not change while it is a key in a
    /// hash-based collection, or lookups will miss it.
    /// </summary>
    public override int GetHashCode()
    {
        // The multiplications are expected to overflow; unchecked lets them wrap even in a build
        // that checks arithmetic.
        unchecked
        {
            var hash = playerId.GetHashCode();
            // Multiplying before each XOR makes the result depend on the order of members, so
            // equal numbers in different fields do not simply cancel out. A null account hashes to
            // 0.
            hash = (hash * 397) ^ account.GetHashCode();
            hash = (hash * 397) ^ legendary.GetHashCode();
            hash = (hash * 397) ^ limit.GetHashCode();
            hash = (hash * 397) ^ maxLevel;
            hash = (hash * 397) ^ maxLevelMin;
            hash = (hash * 397) ^ maxLevelMax;
            // String hashes differ between runs of the program, so the result must not be stored
            // or sent.
            hash = (hash * 397) ^ (name?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ (surname?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ (nationality?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ age;
            hash = (hash * 397) ^ number;
            hash = (hash * 397) ^ (playerType?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ (playerCategory?.GetHashCode() ?? 0);
            hash = (hash * 397) ^ level;
            hash = (hash * 397) ^ energy;
            hash = (hash * 397) ^ fightingSpirit;
            hash = (hash * 397) ^ injury;
            hash = (hash * 397) ^ contract;
            // Null and 0 both contribute 0 here, which is allowed: Equals still tells an absent
            // value from 0 hours.
            hash = (hash * 397) ^ auctionStart.GetHashCode();
            hash = (hash * 397) ^ contractCost.GetHashCode();
            hash = (hash * 397) ^ minCost.GetHashCode();
            hash = (hash * 397) ^ maxCost.GetHashCode();
            hash = (hash * 397) ^ auctionCost.GetHashCode();
            hash = (hash * 397) ^ (image?.GetHashCode() ?? 0);
            // From here on the hash uses object identity, matching the ReferenceEquals tests.
            // Editing an entry inside one of these records leaves the hash unchanged, while
            // assigning another instance normally alters it.
            hash = (hash * 397) ^ Identity(text);
            hash = (hash * 397) ^ Identity(textName);
            hash = (hash * 397) ^ Identity(statistic);
            hash = (hash * 397) ^ Identity(monthStatistic);
            hash = (hash * 397) ^ Identity(tournamentStatistic);
            hash = (hash * 397) ^ Identity(characteristics);
            return hash;
        }
    }

    /// <summary>
    /// Uses the runtime's identity hash, which ignores any GetHashCode override on the value's
    /// type; null gives 0.
    /// </summary>
    private static int Identity(object? value) =>
        value is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(value);
}
