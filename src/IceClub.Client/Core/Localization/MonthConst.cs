namespace IceClub.Client.Core.Localization;

/// <summary>Month names in lower case; "util/" followed by a month is its display term.</summary>
public static class MonthConst
{
    public const string january = "january";
    public const string february = "february";
    public const string march = "march";
    public const string april = "april";
    public const string may = "may";
    public const string june = "june";
    public const string july = "july";
    public const string august = "august";
    public const string september = "september";
    public const string october = "october";
    public const string november = "november";
    public const string december = "december";
}
