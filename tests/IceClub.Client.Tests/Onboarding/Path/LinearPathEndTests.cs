/*
 * Walks the last two stages by tapping shades on a live client and reads the outcome from the
 * updates the server received. It starts at counter 5, taps through the subscribe screen until 6
 * is written, then through the reward screen until 7, and a last tap brings stage 101 and closes
 * that screen.
 */
using IceClub.Client.Onboarding.Screens;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Onboarding.Path;

/// <summary>
/// The rookie's path after its quick match (counter 5, back on the main menu): the subscribe stage and the repeat
/// reward visit, which ends the onboarding.
/// </summary>
public sealed class LinearPathEndTests : IAsyncLifetime
{
    private RookiePath _p = null!;

    public async Task InitializeAsync() => _p = await RookiePath.StartAsync(counter: 5);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private List<int> Counter => _p.TutorValues("openTipsOnMainScreen");

    private void CounterReaches(int value) => _p.Host.WaitUntil(() => Counter.Contains(value), Wait.Network(10));

    [Fact]
    public void The_subscribe_stage_and_the_repeat_reward_visit_write_6_and_7_once_and_end_the_onboarding()
    {
        _p.Screen<SubscribeNotifyOnBoarding>();
        _p.Settle();
        _p.Tap("SubscribeNotifyOnBoarding/Step0/Shade");
        _p.Tap("SubscribeNotifyOnBoarding/Step2/Shade");
        CounterReaches(6);
        _p.Tap("ReceivingRewardOnBoarding/Step0/Shade");
        _p.Tap("ReceivingRewardOnBoarding/Step1/Shade");
        CounterReaches(7);
        _p.Tap("ReceivingRewardOnBoarding/Step4/Shade", 10);
        _p.Host.WaitUntil(() => _p.Instructions().Contains(101), Wait.Network(10));
        _p.Host.WaitUntil(() => SceneManager.FindFirst<ReceivingRewardOnBoarding>() is null, Wait.Game(2));

        // The waits above accept a value anywhere in the list; comparing whole lists is what
        // catches a repeated or misordered write.
        Assert.Equal([6, 7], Counter);
        Assert.Equal([101], _p.Instructions());
    }
}
