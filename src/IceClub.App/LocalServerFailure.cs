namespace IceClub.App;

/// <summary>The built-in server's failed start: the accounts file it was to use and the reason, in one line.</summary>
public sealed record LocalServerFailure(string File, string Reason);
