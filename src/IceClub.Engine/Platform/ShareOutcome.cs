namespace IceClub.Engine.Platform;

/// <summary>What the desktop did in place of a share sheet; there is no "shared".</summary>
public enum ShareOutcome
{
    /// <summary>The file is saved at <see cref="ShareResult.Path"/>; its folder was opened when possible.</summary>
    FileSaved,

    /// <summary>The text was put on the clipboard.</summary>
    TextCopied,

    /// <summary>Nothing could be done.</summary>
    NotAvailable,
}
