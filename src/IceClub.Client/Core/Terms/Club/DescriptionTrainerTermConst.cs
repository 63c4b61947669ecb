/*
 * Holds the trainer keys, which use the prefix "administrationTrainer/" and not the class name.
 * Five types, Less, More, Attack, Defend and Common, each have a description key and a trainerType
 * key joined by the same ending.
 */
namespace IceClub.Client.Core.Terms.Club;

/// <summary>Terms of the trainer types and the trainer purchase.</summary>
public static class DescriptionTrainerTermConst
{
    public const string descriptionLess = "administrationTrainer/descriptionLess";
    public const string descriptionMore = "administrationTrainer/descriptionMore";
    public const string descriptionAttack = "administrationTrainer/descriptionAttack";
    public const string descriptionDefend = "administrationTrainer/descriptionDefend";
    public const string descriptionCommon = "administrationTrainer/descriptionCommon";
    /// <summary>
    /// The ending pairs this block with the one above: trainerTypeAttack goes with
    /// descriptionAttack. A new type therefore needs a constant in both blocks.
    /// </summary>
    public const string trainerTypeLess = "administrationTrainer/trainerTypeLess";
    public const string trainerTypeMore = "administrationTrainer/trainerTypeMore";
    public const string trainerTypeAttack = "administrationTrainer/trainerTypeAttack";
    public const string trainerTypeDefend = "administrationTrainer/trainerTypeDefend";
    public const string trainerTypeCommon = "administrationTrainer/trainerTypeCommon";
    public const string selected = "administrationTrainer/selected";
    public const string toAppoint = "administrationTrainer/toAppoint";
    public const string buy = "administrationTrainer/buy";
    public const string price = "administrationTrainer/price";
}
