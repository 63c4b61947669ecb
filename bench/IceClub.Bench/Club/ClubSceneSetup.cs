using IceClub.Bench.Ui;
using IceClub.Client.Account.Hub;
using IceClub.Client.Club;
using IceClub.Client.Club.Scene;
using IceClub.Client.Club.Screen;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Club;

/// <summary>
/// The club tab with its 3D scene for the club-scene benchmarks: six buildings (the academy unbuilt, so one
/// model is see-through), their models loaded through the content loader, the cars and the turntable.
/// </summary>
public sealed class ClubSceneSetup : IDisposable
{
    private static readonly (string Type, int Level)[] Buildings =
        [("academy", 0), ("arena", 3), ("administration", 2), ("transfer", 2), ("training_center", 2), ("rehabilitation_center", 1)];

    private readonly BenchClient _client;

    private ClubSceneSetup(BenchClient client, ClubController club)
    {
        _client = client;
        Club = club;
    }

    public ClubController Club { get; }

    /// <summary>Whether the six models are in place; frames must run until they are.</summary>
    public bool Loaded => Club.buildingButtonList.Count == Buildings.Length && Club.buildingButtonList.All(static z => z.BuildingModel is { HasModel: true });

    /// <summary>Builds the tab under a new canvas; the host must already run.</summary>
    public static ClubSceneSetup Build()
    {
        var client = BenchClient.Start();
        AccountService.Instance.ArenaBuildingService.Set(Buildings.Select(static b => new BuildingCommonData
        {
            type = b.Type, level = b.Level, costNext = 1000, buildingNextLevel = new BuildingCommonData { type = b.Type, level = b.Level + 1 },
        }).ToList());
        var screen = new Template<ClubController>("Bench/ClubScene", static parent =>
        {
            var node = UiNode.Wrap(GameObject.Create<RectTransform>("Club", parent)).Fill();
            var club = node.Get<ClubController>();
            ClubTemplates.BuildClubTab(node, club);
            ClubSceneTemplates.BuildScene(node, club);
            return club;
        });
        return new ClubSceneSetup(client, screen.Instantiate(UiNode.Canvas("Main").transform));
    }

    public void Dispose()
    {
        _client.Dispose();
    }
}
