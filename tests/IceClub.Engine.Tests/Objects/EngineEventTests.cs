using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Tests.Objects;

public sealed class EngineEventTests
{
    [Fact]
    public void A_failing_listener_is_logged_and_the_later_listeners_still_run()
    {
        using var log = new TestLog();
        var plain = new EngineEvent();
        var typed = new EngineEvent<int>();
        var calls = new List<string>();
        plain.AddPersistentListener(() => throw new InvalidOperationException("builder listener"));
        plain.AddListener(() => calls.Add("plain"));
        typed.AddListener(_ => throw new InvalidOperationException("first"));
        typed.AddListener(v => calls.Add("typed " + v));

        plain.Invoke();
        typed.Invoke(3);

        Assert.Equal(["plain", "typed 3"], calls);
        Assert.Equal(2, log.Count(LogKind.Exception));
    }
}
