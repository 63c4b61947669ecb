namespace IceClub.Client.Net.Records;

/// <summary>Pre-match equipment kinds; on the wire as the lower-case member name.</summary>
public enum EquipType
{
    Skates = 0,
    Putters = 1,
    Helmet = 2,
}
