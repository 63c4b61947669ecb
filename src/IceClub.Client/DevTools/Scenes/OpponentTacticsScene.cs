using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Net.Connection;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// The opponent comparison of the signed-in account (the local server's demo account) against the demo opponent,
/// opened as the main menu opens it by route once the account record has come: "opponent-tactics" on the line-up
/// page, "opponent-tactics-compare" on the tactics page.
/// </summary>
public static class OpponentTacticsScene
{
    public const string Name = "opponent-tactics";
    public const string CompareName = "opponent-tactics-compare";

    /// <summary>The local server's demo opponent.</summary>
    public const long DemoOpponentId = 2001;

    public static void Build(Scene scene) => BuildOn(MatchPlayersLineUpView.Path);

    public static void BuildCompare(Scene scene) => BuildOn(MatchTacticsView.Path);

    private static void BuildOn(string page)
    {
        // The pages talk to the server from their first showing.
        _ = ServerWebSocket.Instance;
        var root = UiNode.Canvas("OpponentTactics");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        var info = CompareTemplates.Compare.Instantiate(root.transform, stretch: true);
        var request = new RouterRequest([page], new Dictionary<string, string> { ["enemyId"] = DemoOpponentId.ToString(CultureInfo.InvariantCulture) });
        OpenAsync(info, request).Forget();
    }

    private static async Task OpenAsync(OponentTacticsInfo info, IRouterRequest request)
    {
        await AccountService.Instance.WaitReadyAsync(info.DestroyCancellationToken);
        if (EngineObject.IsAlive(info))
            info.OnPathOpen(request);
    }
}
