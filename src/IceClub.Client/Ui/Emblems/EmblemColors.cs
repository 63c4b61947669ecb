using IceClub.Engine.Rendering;

namespace IceClub.Client.Ui.Emblems;

/// <summary>The colour texts of logos and uniforms: hexadecimal digits without "#".</summary>
public static class EmblemColors
{
    /// <summary>The colour of a text read with "#" in front as an HTML colour; false when it does not parse.</summary>
    public static bool TryParse(string? text, out Color color) => Color.TryParseHex("#" + text, out color) & !string.IsNullOrEmpty(text);
}
