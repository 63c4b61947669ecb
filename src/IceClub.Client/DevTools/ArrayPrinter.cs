using System.Text;

namespace IceClub.Client.DevTools;

/// <summary>Text tables drawn with box-drawing characters; the first row is the header.</summary>
public static class ArrayPrinter
{
    public const string TOP_LEFT_JOINT = "┌";
    public const string TOP_RIGHT_JOINT = "┐";
    public const string BOTTOM_LEFT_JOINT = "└";
    public const string BOTTOM_RIGHT_JOINT = "┘";
    public const string TOP_JOINT = "┬";
    public const string BOTTOM_JOINT = "┴";
    public const string LEFT_JOINT = "├";
    public const string JOINT = "┼";
    public const string RIGHT_JOINT = "┤";
    public const char VERTICAL_LINE = '│';
    public const char HORIZONTAL_LINE = '─';
    public const char PADDING = ' ';

    /// <summary>
    /// The rows as a table, every column as wide as its widest cell, cells padded on the left, a rule between
    /// rows and a line break after every line; the empty text when there are no rows. A short row is padded
    /// with empty cells to the widest row.
    /// </summary>
    public static string GetDataInTableFormat(IReadOnlyList<string?[]?> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        if (rows.Count == 0 || rows[0] is null)
            return "";
        var widths = GetMaxCellWidths(rows);
        var sb = new StringBuilder();
        Rule(sb, widths, TOP_LEFT_JOINT, TOP_JOINT, TOP_RIGHT_JOINT);
        for (var r = 0; r < rows.Count; r++)
        {
            if (r > 0)
                Rule(sb, widths, LEFT_JOINT, JOINT, RIGHT_JOINT);
            var row = rows[r] ?? [];
            for (var c = 0; c < widths.Length; c++)
            {
                var cell = c < row.Length ? row[c] ?? "" : "";
                sb.Append(VERTICAL_LINE).Append(PADDING, widths[c] - cell.Length).Append(cell);
            }

            sb.Append(VERTICAL_LINE).Append('\n');
        }

        Rule(sb, widths, BOTTOM_LEFT_JOINT, BOTTOM_JOINT, BOTTOM_RIGHT_JOINT);
        return sb.ToString();
    }

    /// <summary>Per column (as many as the longest row has), the length of its longest cell.</summary>
    public static int[] GetMaxCellWidths(IReadOnlyList<string?[]?> rows)
    {
        var columns = rows.Max(static row => row?.Length ?? 0);
        var widths = new int[columns];
        foreach (var row in rows)
        {
            for (var c = 0; row is not null && c < row.Length; c++)
                widths[c] = Math.Max(widths[c], row[c]?.Length ?? 0);
        }

        return widths;
    }

    private static void Rule(StringBuilder sb, int[] widths, string left, string joint, string right)
    {
        sb.Append(left);
        for (var c = 0; c < widths.Length; c++)
        {
            if (c > 0)
                sb.Append(joint);
            sb.Append(HORIZONTAL_LINE, widths[c]);
        }

        sb.Append(right).Append('\n');
    }
}
