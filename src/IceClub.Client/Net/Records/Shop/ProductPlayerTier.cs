namespace IceClub.Client.Net.Records;

/// <summary>A legend player template ("playerTier").</summary>
public class ProductPlayerTier : BaseProduct
{
    public string? image;
    public string? nationality;
    public string? playerType;
    public string? category;
    public int level;
    public string? name;
    public string? surname;
    public int? number;
    public HashMap? textName;
    public HashMap? text;
    /// <summary>The legend collections the player belongs to.</summary>
    public List<long>? collections;
    public bool active;
    public bool choice;
    public int? temporal;
    public List<CharacteristicData>? characteristics;
}
