using System.Globalization;
using IceClub.Client.Net.Records;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>One live goal line of the quick-match table: the scorer and the game time as minutes and seconds.</summary>
public sealed class FastEventData
{
    public string namePlayer = "";
    public int number;
    public string time = "";

    public FastEventData()
    {
    }

    /// <summary>A line for a goal at <paramref name="seconds"/> game seconds by <paramref name="player"/>.</summary>
    public FastEventData(int seconds, PlayerShortInfo player)
    {
        ArgumentNullException.ThrowIfNull(player);
        namePlayer = ShortName(player.surname, player.name);
        number = player.number;
        time = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", (seconds / 60).ToString("00", CultureInfo.InvariantCulture), (seconds % 60).ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>"Surname N." (nothing between the blank and the point without a given name).</summary>
    public static string ShortName(string? surname, string? name) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}.", surname, string.IsNullOrEmpty(name) ? "" : name[..1]);
}
