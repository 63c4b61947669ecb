/*
 * Checks how the player card turns a record into bar widths, tints, sprites and text. xUnit
 * creates a new instance for each case, so each one starts its own signed-in fixture in
 * InitializeAsync and ends it in DisposeAsync. The drawing tests take a card from Card, assign a
 * full or short record and read the parts back, stepping the fixture's host while answers arrive.
 * The category and number-colour tests call static methods directly.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Team.Cards;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Tests.Team.Cards;

/// <summary>The player card against the local server: what it draws from which record, and what it refuses to load.</summary>
public sealed class PlayerCardTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync();

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// Steps the host once after Instantiate, so the card has been through a frame before a test
    /// assigns its record.
    /// </summary>
    private PlayerInfoKeeper Card()
    {
        var card = CardTemplates.Card.Instantiate();
        _f.Host.Step();
        return card;
    }

    /// <summary>
    /// Only the final character counts: tier3 and legend4 both give gold, and 5 and 6 share
    /// platinum. A 7, a letter, an empty string or null gives null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("tier3", "Collections/gold")]
    [InlineData("legend4", "Collections/gold")]
    [InlineData("x1", "Collections/bronze")]
    [InlineData("x2", "Collections/silver")]
    [InlineData("x5", "Collections/platinum")]
    [InlineData("x6", "Collections/platinum")]
    [InlineData("x7", null)]
    [InlineData("standart", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_category_s_last_character_names_its_collection(string? category, string? expected) =>
        Assert.Equal(expected, PlayerUtils.GetCategoryName(category));

    /// <summary>
    /// The width is energy / 100 * 500, held between 60 and 500: 50 gives 250, 10 would give 50 and
    /// is raised to 60, 120 would give 600 and is cut to 500.
    /// </summary>
    [Theory]
    [InlineData(10, 60)]
    [InlineData(0, 60)]
    [InlineData(50, 250)]
    [InlineData(100, 500)]
    [InlineData(120, 500)]
    public void A_bar_takes_its_share_of_the_widest_within_the_narrowest(int energy, float width)
    {
        var card = Card();

        card.PlayerData = new PlayerData { playerId = 1, energy = energy, fightingSpirit = 100, name = "A", surname = "B" };

        Assert.Equal(width, card.barReadyEnergy!.rectTransform.rect.width, 3);
        Assert.Equal(500, card.barReadySpirit!.rectTransform.rect.width, 3);
    }

    /// <summary>
    /// The market tint replaces the injury tint and raises alpha from 0.6 to 1, so with
    /// auctionStart 12 the injury makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0, null, 1f, 1f, 1f, 0.6f)]
    [InlineData(3, null, 1f, 0f, 0f, 0.6f)]
    [InlineData(3, 12, 1f, 0.6f, 0f, 1f)]
    [InlineData(0, 12, 1f, 0.6f, 0f, 1f)]
    public void The_back_is_tinted_for_an_injury_and_over_that_for_the_transfer_market(int injury, int? auctionStart, float r, float g, float b, float a)
    {
        var card = Card();

        card.PlayerData = new PlayerData { playerId = 1, injury = injury, auctionStart = auctionStart, name = "A", surname = "B" };

        Assert.Equal(new Color(r, g, b, a), card.back!.color);
    }

    [Fact]
    public void A_legend_shows_its_picture_and_its_category_s_hat_and_a_hostile_picture_key_loads_nothing()
    {
        var card = Card();
        card.PlayerData = new PlayerData { playerId = 1, legendary = true, playerCategory = "tier3", image = "legend_r3_05", level = 18, playerType = "central_stricker" };

        Assert.True(card.isLegendaryCard);
        Assert.True(card.legendaryBlock!.activeSelf);
        Assert.Same(SpriteSource.Get("gameui/gold_hat"), card.hatImg!.sprite);
        Assert.True(card.hatImg.enabled);
        // The picture may arrive some frames after the record is assigned, so it is waited for,
        // while the hat is checked at once.
        _f.Host.WaitUntil(() => card.imgMainFace!.sprite is not null);
        Assert.Equal("18", card.textLvlNumber!.text);

        // The capture starts before the second card gets its record, so the message about the
        // refused key falls inside it.
        using var log = new LogCapture();
        var hostile = Card();
        hostile.PlayerData = new PlayerData { playerId = 2, legendary = true, playerCategory = "tier3", image = "../../x", level = 18 };
        // A load that must not happen cannot be waited for; five frames give one the chance to
        // show.
        _f.Host.StepFrames(5);

        Assert.Null(hostile.imgMainFace!.sprite);
        Assert.Contains(log.Entries, e => e.Message.Contains("../../x", StringComparison.Ordinal));
    }

    [Fact]
    public void Player_A_then_B_before_A_s_answer_draws_B_and_only_B()
    {
        var card = Card();
        var team = AccountService.Instance.TeamService;
        var a = new PlayerShortInfo { playerId = 7001002, surname = "Schulz", name = "Dominik", level = 14, number = 17 };
        var b = new PlayerShortInfo { playerId = 7001003, surname = "Laine", name = "Hugo", level = 14, number = 21 };

        card.playerShortInfo = a;
        card.playerShortInfo = b;
        // Both answers must be in before the check. Without A's, the test could pass only because
        // nothing had yet arrived to overwrite B.
        _f.Host.WaitUntil(() => team.playersData.ContainsKey(7001002) && team.playersData.ContainsKey(7001003) && card.secondNameUp!.text.Length > 0);
        _f.Host.StepFrames(3);

        Assert.Equal("Laine H.", card.secondNameUp!.text);
        Assert.Equal("21", card.formKeeper!.textNumberPlayer!.text);
        Assert.Equal(b.playerId, card.playerShortInfo!.playerId);
    }

    /// <summary>
    /// The third row does not use its body value: cut 2 takes color2, which is ffffff, so the
    /// number is dark.
    /// </summary>
    [Theory]
    [InlineData("ffffff", 0, true)]
    [InlineData("101830", 0, false)]
    [InlineData("101830", 2, true)]
    public void The_uniform_number_is_dark_on_a_light_front(string body, long cut, bool dark)
    {
        // Cut 0 wears its first colour on the body, the others their second.
        var form = cut == 0 ? new Form { type = 0, color1 = body, color2 = "000000" } : new Form { type = cut, color1 = "101830", color2 = "ffffff" };

        Assert.Equal(dark ? PlayerInfoKeeper.DarkNumber : Color.White, PlayerInfoKeeper.NumberColor(form));
    }
}
