/*
 * Checks the order in which UIExtendedBehaviour calls its init, activate and deactivate hooks. The
 * nested Screen logs each hook into Steps, and the tests toggle, activate or destroy its object
 * and compare the whole log.
 */
using IceClub.Client.Ui;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;

namespace IceClub.Client.Tests.Ui;

public sealed class UIExtendedBehaviourTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Screen : UIExtendedBehaviour
    {
        public readonly List<string> Steps = [];

        protected override void OnInit() => Steps.Add("init");

        protected override void OnActivate() => Steps.Add("on");

        protected override void OnDeactivate() => Steps.Add("off");
    }

    [Fact]
    public void Init_runs_once_whichever_comes_first_and_the_steps_alternate()
    {
        var go = new GameObject("Screen");
        // Switched off before the component is added, so the direct Activate call comes first and
        // has to run init itself.
        go.SetActive(false);
        var screen = go.AddComponent<Screen>();
        screen.Activate();
        Assert.Equal(["init", "on"], screen.Steps);

        // Enabling adds no second "on", because Activate has already run; the log next grows with
        // "off".
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        GameObject.Destroy(go);
        _host.Step();

        Assert.Equal(["init", "on", "off", "on", "off"], screen.Steps);
    }

    [Fact]
    public void Destroying_after_disabling_runs_nothing_more()
    {
        var screen = new GameObject("Screen").AddComponent<Screen>();
        screen.gameObject.SetActive(false);
        GameObject.Destroy(screen.gameObject);
        _host.Step();
        Assert.Equal(["init", "on", "off"], screen.Steps);
    }
}
