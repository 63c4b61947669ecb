using IceClub.Client.Onboarding.Tasks;

namespace IceClub.Client.Tests.Onboarding.Tasks;

/// <summary>The progress bar's fill: the plain share up to a total of 100, the share past the last ten above it.</summary>
public sealed class ProgressRuleTests
{
    [Theory]
    [InlineData(20f, 50f, 0.4f)]
    [InlineData(100f, 100f, 1f)]
    [InlineData(123f, 500f, 3f / 380f)]
    [InlineData(120f, 500f, 1f / 380f)]
    [InlineData(0f, 500f, 1f / 500f)]
    [InlineData(500f, 500f, 1f)]
    [InlineData(505f, 500f, 5f / 1f)]
    public void The_fill_follows_the_rule_of_the_tens_above_a_total_of_100(float current, float max, float fill) =>
        Assert.Equal(fill, UISliderTask.FillOf(current, max), 5);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(9.9f, 0f)]
    [InlineData(123f, 120f)]
    [InlineData(130f, 130f)]
    public void The_base_is_the_last_whole_ten(float value, float around) => Assert.Equal(around, UISliderTask.GetAroundValue(value));
}
