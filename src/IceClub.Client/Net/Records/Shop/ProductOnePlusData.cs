namespace IceClub.Client.Net.Records;

/// <summary>The picture and text of a one-plus-one offer ("onePlusData").</summary>
public class ProductOnePlusData : BaseProduct
{
    public string? image;
    public HashMap? text;
}
