/*
 * Numbers the positions; PlayerTypeFromString fills it from ConstPlayerType texts, giving None for
 * unknown ones.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Player positions as numbers.</summary>
public enum PlayerType
{
    None = 0,
    CentralStriker = 1,
    LeftStriker = 2,
    RightStriker = 3,
    Defender = 4,
    Goalkeeper = 5,
}
