namespace IceClub.Client.Rewards;

/// <summary>The filters of the collections list.</summary>
public enum FilterMode
{
    All = 0,
    My = 1,
    Stars1 = 2,
    Stars2 = 3,
    Stars3 = 4,
}
