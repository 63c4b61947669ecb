using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Ladder;

/// <summary>One club of a leaders table: games, wins, defeats, points, goals, and the token reward of places 1 to 3.</summary>
public sealed class LeaderLine : Component
{
    public Image? back;
    public Image? img;
    public Text? tokenValueText, teamNameText, countGamesText, winsText, failsText, scoreText, pukText;

    public TournamentAccountData? Data { get; private set; }

    /// <summary><paramref name="index"/> is the place, from 1. A place without a reward entry shows none.</summary>
    public void Setup(TournamentAccountData entry, int index, TournamentRewards? rewards, bool isMe)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Data = entry;
        if (back is not null)
            back.enabled = isMe;
        var list = rewards?.rewards;
        var hasReward = index is >= 1 and <= 3 && list is not null && index - 1 < list.Count;
        if (tokenValueText is not null)
            tokenValueText.text = hasReward ? list![index - 1].ToString(CultureInfo.InvariantCulture) : "";
        img?.gameObject.SetActive(hasReward);
        Set(teamNameText, RichText.Escape(entry.teamName ?? ""));
        Set(countGamesText, Number(entry.games));
        Set(winsText, Number(entry.win));
        Set(failsText, Number(entry.defeat));
        Set(scoreText, Number(entry.points));
        Set(pukText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", entry.puks, entry.puksMissed));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}
