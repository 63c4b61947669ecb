namespace IceClub.Soak;

/// <summary>When, relative to the re-login, a soak cycle cuts the connection.</summary>
public enum DropMoment
{
    /// <summary>While the client is still opening its socket, or as soon as it has opened (re-login not answered).</summary>
    BeforeReLogin,

    /// <summary>Once the server has received the re-login of this connection, before the client is signed in.</summary>
    DuringReLogin,

    /// <summary>Some frames after the client is signed in again and has resent its requests.</summary>
    AfterReLogin,
}
