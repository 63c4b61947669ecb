using System.Text.Json.Nodes;
using IceClub.Client.Core.Globals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Onboarding.Path;

/// <summary>The rookie signed in with a club already made (counter 0, variant "i"), on the main menu; taps and the server's record of the onboarding.</summary>
internal sealed class RookiePath : IAsyncDisposable
{
    /// <summary>The rookie's club choices, so that the main menu opens without the creation screens.</summary>
    public const string ClubMade = """
        {"league":"north_american","teamName":"Rookie Club","teamNameShort":"ROC",
         "form":{"type":0,"color1":"C8102E","color2":"FFFFFF","color3":"000000"},
         "logo":{"type":0,"image":1,"color1":"C8102E","color2":"FFFFFF","color3":"000000"}}
        """;

    private readonly Func<TutorTypes> _savedRule;

    private RookiePath(SignedInFixture fixture, Func<TutorTypes> savedRule)
    {
        F = fixture;
        _savedRule = savedRule;
    }

    public SignedInFixture F { get; }

    public HeadlessHost Host => F.Host;

    /// <summary>The rookie at global counter <paramref name="counter"/> (its tutorial record otherwise fresh), on the main menu.</summary>
    public static async Task<RookiePath> StartAsync(int counter = 0, bool mainMenu = true)
    {
        var saved = GP.TutorTypeRule;
        var values = (JsonObject)JsonNode.Parse(ClubMade)!;
        if (counter != 0)
            values["tutor"] = new JsonObject { ["type"] = "i", ["openTipsOnMainScreen"] = counter };
        var fixture = await SignedInFixture.StartAsync(new SignedInOptions
        {
            Login = "rookie",
            RecordValues = values.ToJsonString(),
            MainMenu = mainMenu,
            Scene = static _ => GP.TutorTypeRule = static () => TutorTypes.i,
        });
        return new RookiePath(fixture, saved);
    }

    public async ValueTask DisposeAsync()
    {
        GP.TutorTypeRule = _savedRule;
        await F.DisposeAsync();
    }

    /// <summary>The live screen of type <typeparamref name="T"/>, once there is one.</summary>
    public T Screen<T>(float seconds = 10) where T : Component
    {
        T? found = null;
        Host.WaitUntil(() => (found = SceneManager.FindFirst<T>()) is { IsBeingDestroyed: false }, Wait.Game(seconds));
        return found!;
    }

    /// <summary>
    /// Waits until no request of the client is unanswered: a full record asked for before a tap would otherwise come
    /// back after the tap's tutorial write, with the counter as it was.
    /// </summary>
    public void Settle()
    {
        Host.WaitUntil(static () => IceClub.Client.Net.Connection.ServerWebSocket.Instance.PendingRequests.Count == 0, Wait.Network(15));
        Host.PumpFor(0.3f);
        Host.WaitUntil(static () => IceClub.Client.Net.Connection.ServerWebSocket.Instance.PendingRequests.Count == 0, Wait.Network(15));
    }

    /// <summary>Taps the object at <paramref name="path"/> once it is shown and its button takes taps.</summary>
    public void Tap(string path, float seconds = 10)
    {
        Host.WaitUntil(() => SceneManager.FindByPath(path).Any(static o => o.activeInHierarchy && o.GetComponent<Button>() is not { interactable: false }), Wait.Game(seconds));
        Host.StepFrames(1);
        Host.ClickObject(path);
        Host.StepFrames(1);
    }

    /// <summary>The values of <paramref name="key"/> in the tutorial updates the server received, in order.</summary>
    public List<int> TutorValues(string key) => Sent("account.update_tutor")
        .Where(d => d[key] is not null).Select(d => (int)d[key]!).ToList();

    /// <summary>The stage values of the account updates the server received, in order.</summary>
    public List<int> Instructions() => Sent("account.update").Where(static d => d["instruction"] is not null).Select(static d => (int)d["instruction"]!).ToList();

    public List<JsonObject> Sent(string method) => F.Server.Requests.Snapshot()
        .Where(r => r.Method == method && r.DataJson is not null)
        .Select(static r => JsonNode.Parse(r.DataJson!) as JsonObject).OfType<JsonObject>().ToList();
}
