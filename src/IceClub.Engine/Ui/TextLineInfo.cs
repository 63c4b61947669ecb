namespace IceClub.Engine.Ui;

/// <summary>A laid-out line: its characters, width and vertical place (y up, local space).</summary>
public readonly record struct TextLineInfo(int firstCharacterIndex, int characterCount, float width, float ascender, float baseline, float descender, bool visible);
