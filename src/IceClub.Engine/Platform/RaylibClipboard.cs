using Raylib_cs;

namespace IceClub.Engine.Platform;

/// <summary>The system clipboard through Raylib; needs an open window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");

    public string GetText() => Raylib.GetClipboardText_() ?? "";
}
