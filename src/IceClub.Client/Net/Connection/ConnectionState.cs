namespace IceClub.Client.Net.Connection;

public enum ConnectionState
{
    /// <summary>No socket is wanted: the initial state and the state after closing.</summary>
    Disconnected = 0,

    /// <summary>A socket has been created and is opening.</summary>
    Connecting = 1,

    /// <summary>The current socket reported that it is open.</summary>
    Connected = 2,
}
