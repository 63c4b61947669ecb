namespace IceClub.Client.Match.Events;

/// <summary>Asks the renderer to redraw everything from the model. Never stored in a stream or a replay.</summary>
public sealed class ME_Sync : IMatchEvent
{
    private ME_Sync()
    {
    }

    public static ME_Sync Instance { get; } = new();
}
