namespace IceClub.Client.Ui.Lists;

/// <summary>The column a table is ordered by.</summary>
public sealed record OrderBy(int FieldIndex);
