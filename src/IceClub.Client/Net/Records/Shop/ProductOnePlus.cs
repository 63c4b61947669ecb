/*
 * Describes an offer with start and end times, whose count ShopItemData finds by field name and
 * rejects below 0.
 */
namespace IceClub.Client.Net.Records;

/// <summary>An administrator's one-plus offer ("onePlus").</summary>
public class ProductOnePlus : BaseProduct
{
    public long timeStart;
    public long timeEnd;
    public string? plusType;
    public string? image;
    public string? imageSecond;
    public long count;
}
