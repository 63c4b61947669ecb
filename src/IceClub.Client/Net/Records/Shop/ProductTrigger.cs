using System.Text.Json.Serialization;

namespace IceClub.Client.Net.Records;

/// <summary>A triggered offer ("trigger"): a build, training or player offer among others.</summary>
public class ProductTrigger : BaseProduct
{
    /// <summary>"build", "training" or "player" among others.</summary>
    public string? key;
    public int? level;
    public string? kit;
    public int? count;
    public long? money;
    public long? tokens;
    public string? imageUrl;
    public string? cardImageUrl;

    /// <summary>The offer picture: <see cref="imageUrl"/>, or the offer sprite named after the key when none came.</summary>
    [JsonIgnore]
    public string ImageUrl => imageUrl ?? "shop/offer/offer_" + key;

    /// <summary>The offer's card picture: <see cref="cardImageUrl"/>, or the key's card sprite when none came.</summary>
    [JsonIgnore]
    public string CardImageUrl => cardImageUrl ?? "shop/offer/offer_" + key + "_card";
}
