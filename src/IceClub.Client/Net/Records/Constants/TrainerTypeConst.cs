/*
 * Holds the trainer kinds as texts only; with no nested enumeration, WireEnum has nothing to
 * convert.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Trainer kinds.</summary>
public static class TrainerTypeConst
{
    public const string attack = "attack";
    public const string defend = "defend";
    public const string more = "more";
    public const string less = "less";
    public const string common = "common";
}
