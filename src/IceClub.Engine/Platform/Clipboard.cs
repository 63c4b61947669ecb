namespace IceClub.Engine.Platform;

/// <summary>The clipboard; the window host installs the system one, headless runs keep it in memory.</summary>
public static class Clipboard
{
    public static IClipboard Current { get; set; } = new MemoryClipboard();

    public static void SetText(string text) => Current.SetText(text);

    public static string GetText() => Current.GetText();

    public sealed class MemoryClipboard : IClipboard
    {
        private string _text = "";

        public void SetText(string text) => _text = text ?? "";

        public string GetText() => _text;
    }
}
