using System.Text.Json;
using IceClub.Client.Account;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// A developer scene of the main menu's match panels over the bundled demo account: its readiness from its
/// energy and spirit, its last match (opening the stored protocol), the preparation button at 60 % with a
/// next match, and the next opponent's block.
/// </summary>
public static class MatchPanelsScene
{
    public const string Name = "match-panels";

    public static void Build(Scene scene)
    {
        var metadata = DemoMatchMetadata.LoadBundled();
        var record = LoadDemoAccount();
        // Only what the panels read: the whole record would also raise the account's pending rating notices.
        if (record is not null)
        {
            SelfInfo.Instance.Set(new AccountData
            {
                accountId = record.accountId, teamName = record.teamName, energy = record.energy, fightingSpirit = record.fightingSpirit,
            });
        }
        var root = UiNode.Canvas("MatchPanels");
        var column = root.Child("Column").Fill(60, 200, 60, 200)
            .Vertical(spacing: 40, align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: false, expandHeight: false);

        var prepare = MainMenuMatchPanels.PrepareButton.Instantiate(column.transform);
        prepare.monthTournament = Observable.Return<TournamentData?>(new TournamentData { nextMatch = RinkScene.SecondClub });
        prepare.completionPercentage = Observable.Return(0.6f);
        prepare.prepareBonus = static _ => Task.FromResult(10);

        MainMenuMatchPanels.TeamReady.Instantiate(column.transform);

        var last = MainMenuMatchPanels.LastMatch.Instantiate(column.transform);
        last.lastMatchSource = Observable.Return(record?.lastMatch);
        last.accountLookUp = metadata.GetAccountInfoAsync;

        var next = column.Child("NextMatch").Size(1320, 300).Element(preferredHeight: 300);
        var opponent = MainMenuMatchPanels.BuildInfoOnNextMatch(next, "EnemyInfoOnNextMatch");
        var club = metadata.GetAccountInfoAsync(RinkScene.SecondClub, default);
        if (club.IsCompletedSuccessfully)
            opponent.SetupInfo(club.Result);
    }

    /// <summary>The bundled demo account record, or none when it cannot be read.</summary>
    public static AccountData? LoadDemoAccount()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "demo", "account.get_info.json");
        if (!File.Exists(path))
            return null;
        return JsonSerializer.Deserialize<AccountData>(File.ReadAllText(path), WireJson.Options);
    }
}
