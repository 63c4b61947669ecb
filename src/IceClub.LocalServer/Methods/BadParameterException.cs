namespace IceClub.LocalServer.Methods;

/// <summary>A member of a request's data is of the wrong type or out of range; answered as bad request data.</summary>
internal sealed class BadParameterException(string message) : Exception(message);
