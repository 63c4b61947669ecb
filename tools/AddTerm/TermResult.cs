namespace IceClub.Tools.AddTerm;

/// <summary>What the tool did: the files it changed, or why it changed nothing.</summary>
public sealed record TermResult(bool Ok, string? Reason, IReadOnlyList<string> ChangedFiles)
{
    public static TermResult Added(IReadOnlyList<string> files) => new(true, null, files);

    public static TermResult Refused(string reason) => new(false, reason, []);
}
