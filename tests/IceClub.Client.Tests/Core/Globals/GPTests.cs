/*
 * Checks the start values of the static GP settings and the rules built on them: the version
 * check, the memory range and the role names. GP's fields are shared by the whole process, so a
 * test that changes one saves it first and restores it in a finally block. The test of the start
 * values relies on that.
 */
using IceClub.Client.Core.Globals;

namespace IceClub.Client.Tests.Core.Globals;

public sealed class GPTests
{
    [Fact]
    public void A_fresh_start_uses_the_main_set_with_debug_off()
    {
        Assert.Equal(TypeServer.Main, GP.typeServer);
        Assert.False(GP.debugEnabled);
        Assert.Equal("385", GP.version);
        Assert.Equal("INFO_LOG:", GP.notError);
        // Fixes the number behind each member, so reordering the enum fails here.
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { TypeServer.Main, TypeServer.Test, TypeServer.NewTest, TypeServer.Switch }.Select(t => (int)t));
    }

    [Theory]
    [InlineData(TypeServer.Main, true)]
    [InlineData(TypeServer.Test, false)]
    [InlineData(TypeServer.NewTest, false)]
    [InlineData(TypeServer.Switch, true)]
    public void The_version_check_applies_to_the_production_sets(TypeServer type, bool expected)
    {
        var saved = GP.typeServer;
        try
        {
            GP.typeServer = type;
            Assert.Equal(expected, GP.UseControlVersion);
        }
        finally
        {
            GP.typeServer = saved;
        }
    }

    /// <summary>
    /// Both bounds are exclusive: 100 and 1200 fall outside, 101 and 1199 inside.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    [InlineData(1199, true)]
    [InlineData(1200, false)]
    public void One_gigabyte_devices_are_101_to_1199_megabytes(long megabytes, bool expected) =>
        Assert.Equal(expected, GP.IsOneGBmemory(megabytes));

    [Theory]
    [InlineData("defender", "gameСuts/shortLeftDefender", "gameСuts/defen")]
    [InlineData("goalkeeper", "gameСuts/shortGoalkeeper", "gameСuts/goalkeeperOne")]
    [InlineData("central_stricker", "gameСuts/shortCenterForward", "gameСuts/centerForward")]
    [InlineData("left_stricker", "gameСuts/shortLeftForward", "gameСuts/leftForward")]
    [InlineData("right_stricker", "gameСuts/shortRightForward", "gameСuts/rightForward")]
    [InlineData("coach", "", "")]
    [InlineData(null, "", "")]
    public void Player_roles_are_translated_through_their_terms(string? role, string shortTerm, string term)
    {
        var saved = GP.TermTranslator;
        try
        {
            // The brackets mark text that went through the translator. An unknown or null role
            // must give an empty string, not the <> that translating an empty term would produce.
            GP.TermTranslator = t => "<" + t + ">";
            Assert.Equal(shortTerm.Length == 0 ? "" : "<" + shortTerm + ">", GP.GetShortPlayerType(role));
            Assert.Equal(term.Length == 0 ? "" : "<" + term + ">", GP.GetPlayerType(role));
            // The capital letter inside the term is the Cyrillic U+0421, which looks like a Latin
            // C. Retyped with the Latin letter, the term would be a different key.
            Assert.Contains('\u0421', GP.PlayerTypeTerm("defender"));
        }
        finally
        {
            GP.TermTranslator = saved;
        }
    }
}
