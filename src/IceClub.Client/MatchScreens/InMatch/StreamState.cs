namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>What the replay tool's stream is doing.</summary>
public enum StreamState
{
    /// <summary>No stream.</summary>
    None = 0,

    /// <summary>A live stream still receiving events.</summary>
    InProgress = 1,

    /// <summary>A stream that receives no more events.</summary>
    Completed = 2,
}
