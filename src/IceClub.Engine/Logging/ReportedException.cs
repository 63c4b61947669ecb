namespace IceClub.Engine.Logging;

/// <summary>
/// A failure whose cause was logged once where it arose (a damaged record read from a file, say). Every later
/// place it passes through writes it as one plain log line, not as another exception with its stack.
/// </summary>
public sealed class ReportedException(string message) : Exception(message);
