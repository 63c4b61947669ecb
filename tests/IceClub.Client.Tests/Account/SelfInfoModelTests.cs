/*
 * Drives the shared SelfInfo.Instance with whole records, partial updates and pushed ranks, and
 * checks which values change and which subscribers hear of it. A test first puts the model into a
 * known state with Set(Record()) or RefreshRating, then subscribes, then makes the change it is
 * about. The headless host lives for the length of one test.
 */
using IceClub.Client.Account;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using R3;

namespace IceClub.Client.Tests.Account;

/// <summary>How the own-account model takes records and updates, and what it tells its subscribers.</summary>
public sealed class SelfInfoModelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static AccountData Record() => new()
    {
        accountId = 1001,
        language = "english",
        money = 500,
        tokens = 20,
        matchMoneyAds = true,
        logo = new Logo { image = 3, color1 = "red" },
        finance = new Finance(),
        adsViewTimer = 30,
        ratingNew = 4,
        ratingReward = new RatingRankData { id = 7 },
        unlockLogo = [new Logo { image = 3, color1 = "red" }],
    };

    [Fact]
    public void An_equal_record_again_tells_only_timers_and_records_without_their_own_equality()
    {
        var self = SelfInfo.Instance;
        self.Set(Record());
        var told = new List<string>();
        // A reactive property hands its current value to a new subscriber at once. Skip(1) drops
        // that value, so the list holds just what the second Set causes.
        using var bag = new CompositeDisposable(
            self.Money.Skip(1).Subscribe(_ => told.Add("Money")),
            self.Language.Skip(1).Subscribe(_ => told.Add("Language")),
            self.Logo.Skip(1).Subscribe(_ => told.Add("Logo")),
            self.Finance.Skip(1).Subscribe(_ => told.Add("Finance")),
            self.AdsViewTimer.Skip(1).Subscribe(_ => told.Add("AdsViewTimer")),
            self.RatingReward.Skip(1).Subscribe(_ => told.Add("RatingReward")),
            self.RatingNew.Skip(1).Subscribe(_ => told.Add("RatingNew")));
        var logoEvents = 0;
        using var logos = self.UnlockLogos.ObserveAdd().Subscribe(_ => logoEvents++);

        self.Set(Record());

        // Record() builds new objects on each call. Logo stays silent, so it is compared by
        // content, while a new Finance counts as a change and the ad timer is told even for the
        // same 30. Sorting makes the order of notices irrelevant, but a double notice would still
        // fail.
        Assert.Equal(["AdsViewTimer", "Finance"], told.Order());
        Assert.Equal(0, logoEvents);
    }

    [Fact]
    public void A_record_without_rating_notices_keeps_them_and_a_clear_resets_only_the_language()
    {
        var self = SelfInfo.Instance;
        self.Set(Record());

        // The second record omits the rating fields and the logos. Rating 4 and reward 7 survive,
        // whereas the missing logo becomes null and the unlocked list is emptied.
        self.Set(new AccountData { accountId = 1001, money = 9 });
        Assert.Equal(4, self.RatingNew.CurrentValue);
        Assert.Equal(7, self.RatingReward.CurrentValue!.id);
        Assert.Null(self.Logo.CurrentValue);
        Assert.Empty(self.UnlockLogos);

        self.Clear();
        Assert.Equal("", self.Language.Value);
        Assert.Equal(9, self.Money.Value);
    }

    public static TheoryData<string, AccountUpdateData, bool, long> Updates => new()
    {
        // element, MatchMoneyAds afterwards, Tokens afterwards
        { "tokens only", new AccountUpdateData { tokens = 5 }, true, 5 },
        { "ads flag off", new AccountUpdateData { matchMoneyAds = false }, false, 20 },
        { "empty", new AccountUpdateData(), true, 20 },
    };

    [Theory]
    [MemberData(nameof(Updates))]
    public void An_update_changes_only_what_it_carries(string name, AccountUpdateData update, bool matchMoneyAds, long tokens)
    {
        Assert.NotNull(name);
        var self = SelfInfo.Instance;
        self.Set(Record());

        self.Update(update);

        Assert.Equal(matchMoneyAds, self.MatchMoneyAds.CurrentValue);
        Assert.Equal(tokens, self.Tokens.CurrentValue);
        // No case carries money or language, so both must still hold what Record() gave them.
        Assert.Equal(500, self.Money.CurrentValue);
        Assert.Equal("english", self.Language.Value);
    }

    [Fact]
    public void A_pushed_rank_already_held_tells_nobody()
    {
        var self = SelfInfo.Instance;
        // Rank 3 is set before subscribing, so the repeated 3 is silent and the 4 gives the single
        // notice.
        self.RefreshRating(3);
        var told = 0;
        using var _ = self.RatingRank.Skip(1).Subscribe(_ => told++);

        self.RefreshRating(3);
        self.RefreshRating(4);

        Assert.Equal(1, told);
    }
}
