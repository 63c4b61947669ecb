namespace IceClub.Client.Net.Records;

/// <summary>Request of "game.prepare_equip".</summary>
public class StartPrepareEquip
{
    /// <summary>Which equipment: the lower-case name of an <see cref="EquipType"/>, "skates", "putters" or "helmet".</summary>
    public string? type;

    public static StartPrepareEquip For(EquipType equip) => new() { type = equip.ToString().ToLowerInvariant() };
}
