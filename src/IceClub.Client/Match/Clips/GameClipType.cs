namespace IceClub.Client.Match.Clips;

/// <summary>What a clip shows; one template may carry several flags.</summary>
[Flags]
public enum GameClipType
{
    None = 0,
    Goal = 1,
    Injury = 2,
    Save = 4,
    Jadge = 8,
    Center = 16,
    Cirlce = 32,
    Fight = 64,
    Trauma = 128,
    ShootoutGoal = 256,
    ShootoutSave = 512,
}
