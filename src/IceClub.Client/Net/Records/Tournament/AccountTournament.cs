namespace IceClub.Client.Net.Records;

/// <summary>
/// The account's state in one ladder-tournament kind (items of <c>tournaments</c> in the account
/// record and updates). -1 in <see cref="id"/> and <see cref="previousId"/> means no tournament.
/// Equal to another when all five members are equal.
/// </summary>
public class AccountTournament : IEquatable<AccountTournament>
{
    /// <summary>The tournament kind.</summary>
    public string? type;
    /// <summary>The tournament registered in; -1 when none.</summary>
    public long id = -1;
    /// <summary>The previous tournament; -1 when none.</summary>
    public long previousId = -1;
    public bool match;
    public bool reward;

    /// <summary>A copy with <see cref="reward"/> replaced.</summary>
    public AccountTournament Copy(bool reward) =>
        new() { type = type, id = id, previousId = previousId, match = match, reward = reward };

    public bool Equals(AccountTournament? other) =>
        other is not null && type == other.type && id == other.id && previousId == other.previousId &&
        match == other.match && reward == other.reward;

    public override bool Equals(object? obj) => obj is AccountTournament other && Equals(other);

    /// <summary>The five fields in order, each step the previous result times 397 exclusive-or the next field's hash (a missing type counts 0).</summary>
    public override int GetHashCode()
    {
        unchecked
        {
            var hash = type is null ? 0 : StringComparer.Ordinal.GetHashCode(type);
            hash = (hash * 397) ^ id.GetHashCode();
            hash = (hash * 397) ^ previousId.GetHashCode();
            hash = (hash * 397) ^ match.GetHashCode();
            hash = (hash * 397) ^ reward.GetHashCode();
            return hash;
        }
    }
}
