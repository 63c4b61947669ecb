using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;

namespace IceClub.Client.Competitions.Custom;

/// <summary>The standings in the server's order, keyed by place; rows are rebuilt only when another tournament is shown.</summary>
public sealed class CustomTournamentTableView : AbstractItemFillerView<int, CustomTournamentTableItem, CustomTournamentTableItemView>
{
    private long? _lastTournamentId;

    public override int GetKey(CustomTournamentTableItem value) => value.position;

    public override void SetupView(CustomTournamentTableItemView view, CustomTournamentTableItem value) => view.SetData(value);

    public void SetData(TournamentData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (_lastTournamentId != record.id)
        {
            DeleteAllViews();
            _lastTournamentId = record.id;
        }

        var members = record.groupEveryday ?? [];
        var games = record.calendar?.Count ?? 0;
        var items = new List<CustomTournamentTableItem>(members.Count);
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i] is { } line)
                items.Add(new CustomTournamentTableItem(line, i + 1, GetReward(record, i), games));
        }

        MergeItems(items);
        Resort();
    }

    /// <summary>The prize of place i+1: the first three from the tournament's settings, none below.</summary>
    public static long GetReward(TournamentData record, int index) => index switch
    {
        0 => record.customInfo?.reward1 ?? 0,
        1 => record.customInfo?.reward2 ?? 0,
        2 => record.customInfo?.reward3 ?? 0,
        _ => 0,
    };

    /// <summary>Rows in order of place.</summary>
    public void Resort() => SortRows(static (a, b) => a.position.CompareTo(b.position));
}
