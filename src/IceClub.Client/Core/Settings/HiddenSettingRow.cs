namespace IceClub.Client.Core.Settings;

/// <summary>A row of the hidden settings view: the setting, and the switch that must be on for it to be editable.</summary>
public sealed record HiddenSettingRow(IProperty Property, Property<bool>? EditableWhile = null);
