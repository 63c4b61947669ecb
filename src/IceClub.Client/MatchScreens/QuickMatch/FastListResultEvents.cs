/*
 * Turns goal records into result-page lines, passing each row the record's score where the live
 * list passes a side type instead.
 */
namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>The goal lines of the result page.</summary>
public sealed class FastListResultEvents : BaseList<FastEvent, FastEventResultData>
{
    public override FastEvent? Add(FastEventResultData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var row = base.Add(data);
        row?.SetNumberAndName(data.number, data.namePlayer).SetTime(data.time).SetScore(data.score);
        return row;
    }
}
