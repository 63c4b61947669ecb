/*
 * Pins down the static rule functions behind the creation editors by calling them directly with
 * inline data, so no host, canvas or server is started. Most theories put cases on both sides of a
 * boundary, such as three against four colours or four against five letters, and the test names
 * state the rule being held. The tests share no state and can run in any order. A changed
 * expectation here also reaches the screens, since those build on the same functions for drawing,
 * comparing and writing colours.
 */
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Client.ClubIdentity.Editors;
using IceClub.Client.ClubIdentity.Naming;
using IceClub.Client.ClubIdentity.Trainers;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.ClubIdentity;

/// <summary>The rules the creation pieces share: the random draw, the wire colours, names, leagues and trainer texts.</summary>
public sealed class EditorRulesTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(28)]
    public void A_random_draw_gives_three_different_colours_and_never_the_last(int count)
    {
        // Collects the indexes drawn over 300 fixed seeds, so the run is repeatable. With 28
        // colours there are 900 picks over 27 allowed indexes, enough for each to turn up; with 4
        // colours every draw has to be some order of 0, 1 and 2.
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 300; seed++)
        {
            var drawn = EditorColors.DrawThree(count, new Random(seed))!;
            Assert.Equal(3, drawn.Distinct().Count());
            Assert.All(drawn, index => Assert.InRange(index, 0, count - 2));
            seen.UnionWith(drawn);
        }

        // Every colour but the last comes up.
        Assert.Equal(count - 1, seen.Count);
    }

    /// <summary>
    /// Three different indexes that leave out the last need at least four colours: a count of 3
    /// leaves only 0 and 1. The result is null, so callers have to handle it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void With_fewer_than_four_colours_the_draw_gives_nothing_instead_of_never_ending(int count) =>
        Assert.Null(EditorColors.DrawThree(count, new Random(1)));

    /// <summary>
    /// Channels are scaled by 255 and rounded to the nearest value, not cut: 0.282 gives 71.91,
    /// which becomes 72 or 48 in hex, where cutting would give 47.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, "FF0000")]
    [InlineData(0.02f, 0.282f, 0.212f, "054836")]
    [InlineData(1f, 1f, 1f, "FFFFFF")]
    public void A_colour_goes_out_as_six_upper_case_digits(float r, float g, float b, string hex) =>
        Assert.Equal(hex, EditorColors.Hex(new Engine.Rendering.Color(r, g, b)));

    /// <summary>
    /// The comparison is exact. A red of 0.001 would still be written as 00 in hex, yet it does not
    /// count as black.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(0f, 0f, 0f, 0.99f, false)]
    [InlineData(0.001f, 0f, 0f, 1f, false)]
    public void Black_is_opaque_black_on_all_four_channels(float r, float g, float b, float a, bool black) =>
        Assert.Equal(black, EditorColors.IsBlack(new Engine.Rendering.Color(r, g, b, a)));

    /// <summary>
    /// Typing counts untrimmed characters, so "  ab" passes with four. The two checks are not
    /// opposites: "ab" is neither blank nor good.
    /// </summary>
    [Theory]
    [InlineData("", true, false)]
    [InlineData("   ", true, false)]
    [InlineData("ab", false, false)]
    [InlineData("abc", false, true)]
    [InlineData("  ab", false, true)]
    [InlineData("\tab", false, true)]
    public void Blank_and_good_names_while_typing(string text, bool blank, bool good)
    {
        Assert.Equal(blank, NameRules.IsBlank(text));
        Assert.Equal(good, NameRules.IsGoodWhileTyping(text));
    }

    /// <summary>
    /// Here the length is checked after trimming, so "  ab" passes while typing but gives null at
    /// the button. The short form is cut from the trimmed name and not trimmed again, which is why
    /// "My Club" gives "My " with its space.
    /// </summary>
    [Theory]
    [InlineData("  ab", null, null)]
    [InlineData("My Club", "My Club", "My ")]
    [InlineData("  Ice Owls ", "Ice Owls", "Ice")]
    [InlineData("abc", "abc", "abc")]
    public void At_the_forward_button_the_trimmed_name_and_its_first_three_characters_are_taken(string typed, string? accepted, string? shortName)
    {
        var taken = NameRules.Accepted(typed);
        Assert.Equal(accepted, taken);
        Assert.Equal(shortName, taken is null ? null : NameRules.ShortOf(taken));
    }

    [Theory]
    [InlineData("A", true)]
    [InlineData("LYNX", true)]
    [InlineData("LYNXS", false)]
    [InlineData("    ", false)]
    [InlineData("", false)]
    public void A_short_name_has_one_to_four_characters_not_all_blank(string text, bool good) =>
        Assert.Equal(good, NameRules.IsGoodShort(text));

    /// <summary>
    /// The card order is its own mapping, and an index off either end gives none instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(0, ConstLeague.ConstLeagueEnum.european)]
    [InlineData(1, ConstLeague.ConstLeagueEnum.swedish)]
    [InlineData(2, ConstLeague.ConstLeagueEnum.north_american)]
    [InlineData(3, ConstLeague.ConstLeagueEnum.finnish)]
    [InlineData(4, ConstLeague.ConstLeagueEnum.czech)]
    [InlineData(5, ConstLeague.ConstLeagueEnum.none)]
    [InlineData(-1, ConstLeague.ConstLeagueEnum.none)]
    public void A_carousel_card_stands_for_the_league_of_its_index(int index, ConstLeague.ConstLeagueEnum league) =>
        Assert.Equal(league, SelectLeagueControllerB1.LeagueOfIndex(index));

    [Theory]
    [InlineData(ConstLeague.ConstLeagueEnum.european, "createdTeam/EHLname", "createdTeam/EHLdesc")]
    [InlineData(ConstLeague.ConstLeagueEnum.north_american, "createdTeam/NAHLname", "createdTeam/NAHLdesc")]
    [InlineData(ConstLeague.ConstLeagueEnum.czech, "createdTeam/CHLname", "createdTeam/CHLdesc")]
    [InlineData(ConstLeague.ConstLeagueEnum.none, "", "")]
    [InlineData((ConstLeague.ConstLeagueEnum)9, "", "")]
    public void League_terms_are_empty_for_none_and_unknown_values(ConstLeague.ConstLeagueEnum league, string name, string description)
    {
        Assert.Equal(name, CreatedTeamTermConst.GetLeagueNameTermByType(league));
        Assert.Equal(description, CreatedTeamTermConst.GetLeagueDesTermByType(league));
    }

    /// <summary>
    /// The surname's initial brings its space and dot with it, so a missing surname drops all
    /// three. A missing name leaves the leading space in " H.".
    /// </summary>
    [Theory]
    [InlineData("Bo", "Karlsson", "BO K.")]
    [InlineData("Bo", "", "BO")]
    [InlineData("Bo", null, "BO")]
    [InlineData(null, "holm", " H.")]
    public void A_trainer_card_names_the_trainer_by_name_and_initial(string? name, string? surname, string expected) =>
        Assert.Equal(expected, TrainerLooks.ShortName(name, surname));

    [Theory]
    [InlineData(9, "shop/Trainers/legendIceFox")]
    [InlineData(0, "shop/Trainers/legendFounder")]
    [InlineData(3, "imgwww/TrainersAvatars/Trainer3")]
    [InlineData(15, "imgwww/TrainersAvatars/Trainer15")]
    public void A_legend_takes_its_picture_from_the_store_package_and_others_the_built_in_avatar(int avatar, string path) =>
        Assert.Equal(path, TrainerLooks.PicturePath(avatar));

    /// <summary>
    /// An unknown or null type gives an empty term, not an exception.
    /// </summary>
    [Theory]
    [InlineData("attack", "administrationTrainer/descriptionAttack")]
    [InlineData("less", "administrationTrainer/descriptionLess")]
    [InlineData("goalie", "")]
    [InlineData(null, "")]
    public void A_trainer_type_outside_the_five_has_no_description(string? type, string term) =>
        Assert.Equal(term, TrainerLooks.DescriptionTerm(type));
}
