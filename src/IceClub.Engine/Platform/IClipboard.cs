/*
 * Lets the static Clipboard forward its text calls to a replaceable implementation.
 */
namespace IceClub.Engine.Platform;

public interface IClipboard
{
    void SetText(string text);

    string GetText();
}
