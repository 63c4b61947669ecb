namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>Which side a quick-match goal line belongs to.</summary>
public enum EFastEvent
{
    Left = 0,
    Right = 1,
}
