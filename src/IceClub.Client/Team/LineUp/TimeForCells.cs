using IceClub.Engine.Objects;

namespace IceClub.Client.Team.LineUp;

/// <summary>The four lines' step selectors; it has no behaviour.</summary>
public sealed class TimeForCells : Component
{
    public CellOne? cell0;
    public CellOne? cell1;
    public CellOne? cell2;
    public CellOne? cell3;
}
