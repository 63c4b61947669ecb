namespace IceClub.Client.Match.Clips;

/// <summary>What a clip shows; one template may carry several flags.</summary>
[Flags]
public enum GameClipType
{
    None = 0,
    Goal = 1,
    Injury = 2,
    Save = 4,
    /// <summary>A referee's call (a penalty); "Jadge" is the game's spelling of judge.</summary>
    Jadge = 8,
    Center = 16,
    /// <summary>A face-off circle; "Cirlce" is the game's spelling of circle.</summary>
    Cirlce = 32,
    Fight = 64,
    Trauma = 128,
    ShootoutGoal = 256,
    ShootoutSave = 512,
}
