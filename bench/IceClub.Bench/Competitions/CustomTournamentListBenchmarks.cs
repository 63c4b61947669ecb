using IceClub.Bench.Ui;
using IceClub.Client.Competitions.Custom;
using IceClub.Client.Net.Records;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Competitions;

/// <summary>
/// The custom-tournament list at its full 100 rows, each counting down its filling time over one local clock held
/// still (see <see cref="CountdownFrameBenchmarks"/>): every row writes its countdown a second later.
/// </summary>
public class CustomTournamentListBenchmarks : CountdownFrameBenchmarks
{
    private const int Rows = CustomTournamentAllTournamentsView.MaxCount;

    protected override void Build(UiNode root)
    {
        var list = root.Child("List").Fill().Vertical(spacing: 8, controlWidth: true, controlHeight: true);
        for (var i = 0; i < Rows; i++)
        {
            var row = CustomTournamentTemplates.TournamentRow.Instantiate(list.transform);
            row.SetData(new CustomTournamentShortInfo
            {
                tournamentId = 9000 + i,
                creatorId = 2002,
                name = "Cup " + i,
                bet = 15,
                open = i % 3 != 0,
                members = 1 + i % 7,
                membersMax = 8,
                fillingTimer = 600 + i * 37,
            });
        }
    }
}
