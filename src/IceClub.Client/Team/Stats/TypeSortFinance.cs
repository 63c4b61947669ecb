namespace IceClub.Client.Team.Stats;

/// <summary>The sort keys of the statistics table's finance mode.</summary>
public enum TypeSortFinance
{
    age = 0,
    timeContract = 1,
    market = 2,
    salary = 3,
    rating = 4,
}
