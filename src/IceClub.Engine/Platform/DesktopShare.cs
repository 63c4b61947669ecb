namespace IceClub.Engine.Platform;

/// <summary>
/// The desktop has no share sheet and says so: a file is left where it was written (its folder opened when
/// asked), a text goes to the clipboard. Nothing is ever reported as shared.
/// </summary>
public static class DesktopShare
{
    public const bool IsShareSheetAvailable = false;

    public static ShareResult ShareFile(string filePath, string? mimeType = null, bool openFolder = true)
    {
        _ = mimeType;
        var full = System.IO.Path.GetFullPath(filePath);
        if (!File.Exists(full))
            return new ShareResult(ShareOutcome.NotAvailable, "Sharing is not available here and the file was not found.");
        var opened = openFolder && SystemShell.OpenFolder(System.IO.Path.GetDirectoryName(full)!);
        return new ShareResult(ShareOutcome.FileSaved, "Sharing is not available here. The file is saved at " + full, full, opened);
    }

    public static ShareResult ShareText(string text, string? subject = null)
    {
        _ = subject;
        Clipboard.SetText(text);
        return new ShareResult(ShareOutcome.TextCopied, "Sharing is not available here. The text was copied to the clipboard.");
    }
}
