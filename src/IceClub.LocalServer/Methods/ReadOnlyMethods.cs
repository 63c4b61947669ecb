namespace IceClub.LocalServer.Methods;

/// <summary>
/// The methods that only read: their repeats need a short memory. Everything else is taken as changing data
/// (purchases, kit and card use, anything that spends or credits), so a method not listed here is remembered the
/// long way.
/// </summary>
internal static class ReadOnlyMethods
{
    private static readonly HashSet<string> Named = new(StringComparer.Ordinal)
    {
        "account.check",
        "account.tournament_history",
        "account.tournament_info_month",
        "account.tournament_match_protocol",
        "account.tournament_rating",
        "game.rating_tournament",
        "game.tournament_match_rating",
        "match.accounts",
    };

    public static bool IsReadOnly(string method)
    {
        if (method.StartsWith("util.", StringComparison.Ordinal) || Named.Contains(method))
        {
            return true;
        }

        var dot = method.IndexOf('.', StringComparison.Ordinal);
        var action = dot < 0 ? method : method[(dot + 1)..];
        return action.StartsWith("get_", StringComparison.Ordinal)
               || action.Contains("_get_", StringComparison.Ordinal)
               || action.EndsWith("_info", StringComparison.Ordinal);
    }
}
