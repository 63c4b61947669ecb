/*
 * Names nine kits, three families in three sizes, as texts and as an enum in the same order.
 * BuildingCommonData lists such kinds in kits and names the one in production in kit.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Kit kinds.</summary>
public static class ConstKitsType
{
    public const string med_small = "med_small";
    public const string med_medium = "med_medium";
    public const string med_large = "med_large";
    public const string energy_small = "energy_small";
    public const string energy_medium = "energy_medium";
    public const string energy_large = "energy_large";
    public const string spirit_small = "spirit_small";
    public const string spirit_medium = "spirit_medium";
    public const string spirit_large = "spirit_large";

    /// <summary>
    /// Numbers run by family, then size: family times 3 plus size, both from 0. So energy_large is
    /// 1 × 3 + 2 = 5. Inserting a member would break this pattern.
    /// </summary>
    public enum ConstKitsTypeEnum
    {
        med_small = 0,
        med_medium = 1,
        med_large = 2,
        energy_small = 3,
        energy_medium = 4,
        energy_large = 5,
        spirit_small = 6,
        spirit_medium = 7,
        spirit_large = 8,
    }
}
