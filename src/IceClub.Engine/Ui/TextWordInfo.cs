namespace IceClub.Engine.Ui;

/// <summary>A word: a run of characters without white space.</summary>
public readonly record struct TextWordInfo(int firstCharacterIndex, int characterCount)
{
    public int lastCharacterIndex => firstCharacterIndex + characterCount - 1;
}
