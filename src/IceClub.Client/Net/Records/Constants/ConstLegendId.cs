namespace IceClub.Client.Net.Records;

/// <summary>The picture key of the legend player whose card hides the legend sign.</summary>
public static class ConstLegendId
{
    public const string hiddenLegendImage = "legend_varkonen";
}
