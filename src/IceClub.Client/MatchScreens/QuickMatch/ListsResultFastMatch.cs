using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>The two live goal lists of the quick-match table: own goals left, the opponent's right.</summary>
public sealed class ListsResultFastMatch : Component
{
    public FastListEvents? listL;
    public FastListEvents? listR;

    public ListsResultFastMatch AddLEvent(FastEventData data)
    {
        listL?.Add(data);
        return this;
    }

    public ListsResultFastMatch AddREvent(FastEventData data)
    {
        listR?.Add(data);
        return this;
    }
}
