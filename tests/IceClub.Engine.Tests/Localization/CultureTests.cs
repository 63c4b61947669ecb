/*
 * Checks how numbers turn into text under a chosen culture. CultureScope sets the current culture
 * until it is disposed, and InvariantFormat must give the same text whatever that culture is.
 * German is used because its decimal comma makes a culture leak visible.
 */
using System.Globalization;
using IceClub.Engine.Hosting;
using IceClub.Engine.Localization;
using IceClub.Engine.Loop;

namespace IceClub.Engine.Tests.Localization;

public sealed class CultureTests
{
    [Fact]
    public void A_culture_set_by_the_test_applies_to_frame_loop_continuations()
    {
        using var host = new HeadlessHost();
        using var culture = CultureScope.Use("de-DE");
        var texts = new List<string>();

        // Formats once after a frame wait, once on the thread pool and once back on the main
        // thread. The first two use the current culture and give commas; the last uses the
        // invariant helper and keeps its point.
        async Task Run()
        {
            await Frame.NextFrame();
            texts.Add(1.5.ToString());
            await Frame.SwitchToThreadPool();
            texts.Add(string.Format("{0:0.00}", 2.25));
            await Frame.SwitchToMainThread();
            texts.Add(InvariantFormat.Number(1.5));
        }

        var task = Run();
        host.Await(task, Wait.Network());
        Assert.Equal(["1,5", "2,25", "1.5"], texts);
    }

    [Fact]
    public void Scope_restores_the_previous_culture()
    {
        var before = CultureInfo.CurrentCulture;
        using (CultureScope.Use("fr-FR"))
            Assert.Equal("fr-FR", CultureInfo.CurrentCulture.Name);
        Assert.Equal(before, CultureInfo.CurrentCulture);
    }

    [Theory]
    [InlineData(1.5, "1.5", "1.50")]
    [InlineData(3.0, "3", "3.00")]
    [InlineData(-0.126, "-0.126", "-0.13")]
    [InlineData(1234567.891, "1234567.891", "1234567.89")]
    public void Invariant_helpers_ignore_the_culture(double value, string number, string fixedText)
    {
        using var culture = CultureScope.Use("de-DE");
        Assert.Equal(number, InvariantFormat.Number(value));
        Assert.Equal(fixedText, InvariantFormat.Fixed(value));
        Assert.Equal(fixedText, InvariantFormat.Format(value, "0.00"));
    }

    /// <summary>
    /// Ties go to the even neighbour: 2.5 gives 2, 3.5 gives 4, and 0.125 at two digits gives 0.12.
    /// These inputs are exact in binary, so they are true ties.
    /// </summary>
    [Theory]
    [InlineData(2.5, 0, 2.0)]
    [InlineData(3.5, 0, 4.0)]
    [InlineData(0.125, 2, 0.12)]
    public void Rounding_is_half_to_even(double value, int digits, double expected)
        => Assert.Equal(expected, InvariantFormat.RoundHalfEven(value, digits));

    [Fact]
    public void Whole_floats_print_without_decimals_and_ints_pad()
    {
        Assert.Equal("7", InvariantFormat.Number(7f));
        Assert.Equal("07", InvariantFormat.Format(7L, "00"));
    }
}
