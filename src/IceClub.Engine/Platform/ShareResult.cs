namespace IceClub.Engine.Platform;

/// <summary>The outcome of a share request, with the notice to show the player.</summary>
public sealed record ShareResult(ShareOutcome Outcome, string Notice, string? Path = null, bool FolderOpened = false);
