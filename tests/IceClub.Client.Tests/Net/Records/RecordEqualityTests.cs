/*
 * Pins which members decide equality and hashing for three wire records: quests, account
 * tournaments and tournament cancel notices. Quest pairs come from the Quests table, built by a
 * helper whose defaults make two bare calls equal, so a row names only what it changes. The
 * tournament tests also check the ids left by sparse JSON, the Copy method and one exact hash
 * value.
 */
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Records;

public class RecordEqualityTests
{
    private static QuestData Quest(string? id = "q", long reward = 10, bool complete = false, long? progress = 1, long? total = 5,
        string? type = "match", bool available = true) =>
        new() { id = id, reward = reward, complete = complete, progress = progress, total = total, type = type, available = available };

    /// <summary>
    /// A different type or availability does not break equality. A null progress is not the same as
    /// 0, while two null totals are equal.
    /// </summary>
    public static TheoryData<QuestData, QuestData, bool> Quests => new()
    {
        { Quest(), Quest(type: "level", available: false), true },
        { Quest(), Quest(id: "other"), false },
        { Quest(), Quest(reward: 11), false },
        { Quest(), Quest(complete: true), false },
        { Quest(), Quest(progress: 2), false },
        { Quest(progress: null), Quest(progress: 0), false },
        { Quest(total: null), Quest(total: null), true },
    };

    [Theory]
    [MemberData(nameof(Quests))]
    public void Quests_compare_by_id_reward_completion_and_progress(QuestData a, QuestData b, bool equal)
    {
        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, b.Equals(a));
        // Equal quests must share a hash code; unequal ones may collide, so nothing is asserted
        // for them.
        if (equal)
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void Account_tournament_without_ids_means_no_tournament()
    {
        var t = Wire.Read<AccountTournament>("{\"type\":\"hour4\",\"match\":true}");

        // Ids missing from the JSON come out as -1, not as the numeric default 0.
        Assert.Equal(-1, t.id);
        Assert.Equal(-1, t.previousId);
        Assert.True(t.match);
    }

    [Fact]
    public void Account_tournament_copy_replaces_only_the_reward_flag()
    {
        var t = new AccountTournament { type = "hour12", id = 40, previousId = 39, match = true, reward = false };

        var copy = t.Copy(reward: true);

        Assert.NotSame(t, copy);
        Assert.True(copy.reward);
        // Undoing the flag on the copy gives a value equal to the source, which proves that Copy
        // carried the other compared members over.
        Assert.Equal(t, copy.Copy(reward: false));
        Assert.NotEqual(t, copy);
        // Only previousId differs here, -1 against 39, so it takes part in equality.
        Assert.NotEqual(t, new AccountTournament { type = "hour12", id = 40, previousId = -1, match = true });
    }

    /// <summary>
    /// The folding runs through 0, 1, 397, 157,609 and 62,570,773, so another factor breaks the
    /// exact number.
    /// </summary>
    [Fact]
    public void Account_tournament_hash_folds_its_fields_by_397_and_equal_entries_hash_alike()
    {
        // Typeless 0, then ×397 ^ 1, ×397 ^ hash(-1L) = 0, ×397 ^ false, ×397 ^ false.
        Assert.Equal(62_570_773, new AccountTournament { type = null, id = 1, previousId = -1 }.GetHashCode());
        Assert.Equal(new AccountTournament { type = "month", id = 7, previousId = 6, match = true }.GetHashCode(),
            new AccountTournament { type = "month", id = 7, previousId = 6, match = true }.GetHashCode());
        Assert.NotEqual(new AccountTournament { id = 1, previousId = -1, reward = true }.GetHashCode(), new AccountTournament { id = 1, previousId = -1 }.GetHashCode());
    }

    [Fact]
    public void Tournament_cancel_notices_compare_by_id_and_name()
    {
        Assert.Equal(new TournamentCancelData { tournamentId = 3, name = "Cup" }, new TournamentCancelData { tournamentId = 3, name = "Cup" });
        Assert.NotEqual(new TournamentCancelData { tournamentId = 3, name = "Cup" }, new TournamentCancelData { tournamentId = 3, name = "Cap" });
    }
}
