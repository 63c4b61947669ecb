namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>The attempts of the result page's shoot-out row; a scored attempt has its toggle on.</summary>
public sealed class FastListResultShootoutEvents : BaseList<FastEvent, FastEventResultData>
{
    public override FastEvent? Add(FastEventResultData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var row = base.Add(data);
        if (row is null)
            return null;
        row.SetNumberAndName(data.number, data.namePlayer);
        if (row.shoot is not null)
        {
            row.shoot.gameObject.SetActive(true);
            row.shoot.isOn = data.done;
        }
        return row;
    }
}
