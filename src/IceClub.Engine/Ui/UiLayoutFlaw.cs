using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>One fault of a drawn screen found by <see cref="UiLayoutAudit"/>: what kind, the text's object path, and a readable account.</summary>
public sealed record UiLayoutFlaw(UiLayoutFlawKind Kind, string Path, Rect Box, string Detail)
{
    public override string ToString() => $"{Kind}: {Path} {Detail}";
}
