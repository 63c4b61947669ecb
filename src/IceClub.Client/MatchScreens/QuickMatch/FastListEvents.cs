/*
 * Builds one side's live goal lines; typeList is read as a row is added, so a later change does
 * not reach earlier rows.
 */
namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>The live goal lines of one side.</summary>
public sealed class FastListEvents : BaseList<FastEvent, FastEventData>
{
    public EFastEvent typeList;

    public override FastEvent? Add(FastEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var row = base.Add(data);
        row?.SetNumberAndName(data.number, data.namePlayer).SetTime(data.time).SetType(typeList);
        return row;
    }
}
