using System.Text.Json.Nodes;
using IceClub.Client.Account.Menu;
using IceClub.Client.ClubIdentity;
using IceClub.Client.ClubIdentity.Creation;
using IceClub.Client.ClubIdentity.Editors;
using IceClub.Client.Core.Globals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.ClubIdentity;

/// <summary>Drives the club-creation screen of a signed-in fixture: waits for panels and presses their buttons.</summary>
internal sealed class CreationFlow(SignedInFixture fixture)
{
    public SignedInFixture F { get; } = fixture;

    public HeadlessHost Host => F.Host;

    public static LayoutManager Layout => LayoutManager.inst ?? throw new InvalidOperationException("No creation screen");

    /// <summary>Loads the main-menu scene, which opens club creation for a club that lacks something.</summary>
    public void LoadMainMenuScene()
    {
        MainMenuScene.Register();
        GP.currentNameScene = GP.nameMainMenuScene;
        var load = SceneManager.LoadSceneAsync(GP.nameMainMenuScene);
        Host.WaitUntil(() => load.IsCompleted && LayoutManager.inst is not null);
    }

    /// <summary>Waits until <paramref name="panel"/> is the current one and has come to rest.</summary>
    public void WaitForPanel(Func<LayoutManager, RectTransform?> panel) =>
        Host.WaitUntil(() => LayoutManager.inst is { } layout && panel(layout) is { } rect && ReferenceEquals(layout.rectCurrentScreen, rect)
            && MathF.Abs(rect.anchoredPosition.X) < 0.01f, Wait.Game(5));

    /// <summary>Presses the forward button of the current panel once it takes clicks.</summary>
    private const string TipNext = "CreateTeamFormOnBoarding/Step0/Tip/Next";

    private const string WelcomeNext = "Tutor4View1_b2/Tip/Next";

    /// <summary>Acknowledges the welcome that covers the creation screen when it starts, if it still shows.</summary>
    public void AcknowledgeWelcome()
    {
        if (SceneManager.FindByPath(WelcomeNext).Count == 0)
            return;
        Host.ClickObject(WelcomeNext);
        Host.WaitUntil(() => SceneManager.FindByPath(WelcomeNext).Count == 0, Wait.Game(1));
    }

    public void Forward(string panel, float afterArrival = 1.1f)
    {
        Host.Advance(afterArrival);
        AcknowledgeWelcome();
        // A new player's uniform step keeps its next button hidden under the onboarding tip until the tip is acknowledged.
        if (SceneManager.FindByPath(TipNext).Count > 0)
        {
            Host.ClickObject(TipNext);
            Host.StepFrames(1);
        }

        Host.ClickObject(panel + "/Content/Next");
    }

    public CreateLogoAnimationManager Picker => Host.FindObject("SelectLogo/Content").GetComponent<CreateLogoAnimationManager>()!;

    public CreateTeamUniformControllerB3 Uniform => Host.FindObject("SelectUniform/Content").GetComponent<CreateTeamUniformControllerB3>()!;

    public InputField Field(string name) => Host.FindObject("CheckName/Content/Fields/" + name + "/Input").GetComponent<InputField>()!;

    public JsonObject Record(long accountId) => (JsonObject)JsonNode.Parse(F.Server.RecordJson(accountId)!)!;

    /// <summary>The data of every request of <paramref name="method"/> the server carried out, in arrival order.</summary>
    public List<JsonObject> Sent(string method) =>
        [.. F.Server.Requests.Snapshot().Where(r => r.Method == method && r.DataJson is not null).Select(static r => (JsonObject)JsonNode.Parse(r.DataJson!)!)];

    public void WaitForMainMenu() =>
        Host.WaitUntil(() => MainScreenController.inst is not null && LayoutManager.inst is null, Wait.Network(20));
}
