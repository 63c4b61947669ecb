namespace IceClub.Engine.Ui;

/// <summary>A link: its id and the characters it covers.</summary>
public readonly record struct TextLinkInfo(string linkId, int linkTextfirstCharacterIndex, int linkTextLength)
{
    public string GetLinkID() => linkId;
}
