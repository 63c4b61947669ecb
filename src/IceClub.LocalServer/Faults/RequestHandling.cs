namespace IceClub.LocalServer.Faults;

/// <summary>What the server did with one received request.</summary>
public enum RequestHandling
{
    /// <summary>Carried out.</summary>
    Executed,

    /// <summary>A repeat of a request already carried out, answered with the first answer.</summary>
    Replayed,

    /// <summary>Not carried out: not signed in, an id that is no valid request id, or an error a test switched on for the method.</summary>
    Refused,
}
