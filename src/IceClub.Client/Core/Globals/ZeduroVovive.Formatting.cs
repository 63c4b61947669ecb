using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Terms.Club;
using IceClub.Engine.Logging;

namespace IceClub.Client.Core.Globals;

/// <summary>
/// The app-wide utility: short amounts, digit grouping, term look-ups and random given names.
/// </summary>
public partial class ZeduroVovive
{
    private static readonly (double Below, double Divisor, string Suffix)[] Magnitudes =
    [
        (1e6, 1e3, "K"),
        (1e9, 1e6, "M"),
        (1e12, 1e9, "B"),
        (1e15, 1e12, "T"),
        (1e18, 1e15, "q"),
        (double.PositiveInfinity, 1e18, "Q"),
    ];

    private const string NamesFile = "male_given_names.json";

    private static readonly Lazy<IReadOnlyList<string>> Names = new(LoadBundledNames);

    /// <summary>Given names for random logins of new test accounts (some listed twice on purpose).</summary>
    public static IReadOnlyList<string> listName => Names.Value;

    /// <summary>
    /// Short text of an amount: below 1000 (negatives included) the plain number, otherwise one
    /// truncated decimal and a magnitude suffix ("K", "M", "B", "T", "q", "Q"); the decimal separator is the
    /// game language's (<see cref="MoneyText.Short(long)"/>).
    /// </summary>
    public static string ReductionCurrency(long amount) => MoneyText.Short(amount);

    internal static string ReductionCurrency(long amount, IFormatProvider culture)
    {
        var value = (double)amount;
        if (value < 1000)
        {
            return amount.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var (below, divisor, suffix) in Magnitudes)
        {
            if (value < below)
            {
                return VeryBadConvert(value / divisor, culture) + suffix;
            }
        }
        throw new UnreachableException();
    }

    /// <summary>The value with its tenths cut (never rounded); a zero tenth is left out.</summary>
    public static string VeryBadConvert(double value) => VeryBadConvert(value, CultureInfo.CurrentCulture);

    internal static string VeryBadConvert(double value, IFormatProvider culture)
    {
        var tenths = (long)(value * 10);
        if (Math.Abs(tenths % 10) < GP.zeroFloat)
        {
            return (tenths / 10).ToString(CultureInfo.InvariantCulture);
        }
        return (tenths / 10.0).ToString("N1", culture);
    }

    /// <summary>The text of an integer grouped by threes from the right with single blanks.</summary>
    public string ConvertToStringSpace(string text) => GroupByThrees(text);

    internal static string GroupByThrees(string text)
    {
        var reversed = new StringBuilder(text.Length + text.Length / 3);
        var copied = 0;
        for (var i = text.Length - 1; i >= 0; i--)
        {
            reversed.Append(text[i]);
            copied++;
            if (copied % 3 == 0 && i > 0 && text[i - 1] != '-')
            {
                reversed.Append(' ');
            }
        }
        var chars = reversed.ToString().ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    /// <summary>The name term of a training: "trainingName/" followed by the id (not translated).</summary>
    public static string GetTrainingTermById(string? id) => "trainingName/" + id;

    /// <summary>The translated name of a league type; "" for an absent or unknown type (no look-up).</summary>
    public static string GetLeagueNameByType(string? typeLeague)
    {
        var term = LeagueTermByType(typeLeague);
        return term.Length == 0 ? "" : GP.TermTranslator(term);
    }

    /// <summary>The translated trainer type in upper case; "" for an absent or unknown type.</summary>
    public static string GetTypeTrainerByType(string? id)
    {
        var term = TrainerTypeTermById(id);
        return term.Length == 0 ? "" : GP.TermTranslator(term).ToUpper(CultureInfo.CurrentCulture);
    }

    /// <summary>The name term of a league type, or "" for an absent or unknown type.</summary>
    internal static string LeagueTermByType(string? typeLeague) => typeLeague switch
    {
        "european" => CreatedTeamTermConst.EHLname,
        "north_american" => CreatedTeamTermConst.NAHLname,
        "czech" => CreatedTeamTermConst.CHLname,
        "finnish" => CreatedTeamTermConst.FHLname,
        "swedish" => CreatedTeamTermConst.SHLname,
        _ => "",
    };

    /// <summary>The term of a trainer type, or "" for an absent or unknown type.</summary>
    internal static string TrainerTypeTermById(string? id) => id switch
    {
        "less" => DescriptionTrainerTermConst.trainerTypeLess,
        "more" => DescriptionTrainerTermConst.trainerTypeMore,
        "attack" => DescriptionTrainerTermConst.trainerTypeAttack,
        "defend" => DescriptionTrainerTermConst.trainerTypeDefend,
        "common" => DescriptionTrainerTermConst.trainerTypeCommon,
        _ => "",
    };

    /// <summary>One entry of <see cref="listName"/>, chosen uniformly; "" when no names are bundled.</summary>
    public static string GetRandomUserName() => PickName(listName, Random.Shared);

    internal static string PickName(IReadOnlyList<string> names, Random random) =>
        names.Count == 0 ? "" : names[random.Next(names.Count)];

    internal static IReadOnlyList<string> ParseNames(string json)
    {
        var names = JsonSerializer.Deserialize<List<string>>(json)
                    ?? throw new JsonException("the names file holds no list");
        if (names.Any(string.IsNullOrWhiteSpace))
        {
            throw new JsonException("the names file holds an empty name");
        }
        return names;
    }

    private static IReadOnlyList<string> LoadBundledNames()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "names", NamesFile);
        try
        {
            return ParseNames(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("given names not loaded from " + path + ": " + e.Message);
            return [];
        }
    }
}
