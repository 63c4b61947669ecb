namespace IceClub.Client.Net.Records;

/// <summary>Unlocks a logo, uniform, tactic, trainer or player ("unlock").</summary>
public class ProductUnlock : BaseProduct
{
    /// <summary>What is unlocked: one of <see cref="ShopUnlockConst"/>.</summary>
    public string? item;
    public int? id;
    /// <summary>For a paid logo, the logo number.</summary>
    public int? image;
    public string? tactics;
    public string? trainerType;
    public TrainerBonus? trainerBonus;
    public int? level;
    public string? name;
    public string? surname;
    public HashMap? text;
    public HashMap? textName;
}
