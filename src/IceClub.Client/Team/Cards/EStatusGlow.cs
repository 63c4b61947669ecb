namespace IceClub.Client.Team.Cards;

/// <summary>The glow round the second card look. <see cref="WARRING"/> (sic) is the low-energy warning.</summary>
public enum EStatusGlow
{
    NORMAL = 0,
    WARRING = 1,
    INJURY = 2,
    CONTRACT = 3,
}
