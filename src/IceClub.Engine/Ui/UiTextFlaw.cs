namespace IceClub.Engine.Ui;

/// <summary>One fault found by <see cref="UiTextRules"/>: its kind, the text's object path and what it shows.</summary>
public sealed record UiTextFlaw(UiTextFlawKind Kind, string Path, string Shown)
{
    public override string ToString() => $"{Kind}: {Path} \"{Shown}\"";
}
