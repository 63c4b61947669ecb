namespace IceClub.LocalServer.Data;

/// <summary>The account file of the local server cannot be used: in use by another program, damaged, or of a newer schema.</summary>
public sealed class AccountDatabaseException : Exception
{
    public AccountDatabaseException()
    {
    }

    public AccountDatabaseException(string message)
        : base(message)
    {
    }

    public AccountDatabaseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    internal AccountDatabaseException(string message, bool damaged)
        : base(message) => Damaged = damaged;

    internal AccountDatabaseException(string message, Exception innerException, bool damaged)
        : base(message, innerException) => Damaged = damaged;

    /// <summary>True when the file is damaged (as opposed to in use or too new).</summary>
    public bool Damaged { get; }
}
