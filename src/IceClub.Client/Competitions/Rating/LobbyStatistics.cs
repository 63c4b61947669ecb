/*
 * Writes a season's figures into two texts and a rank icon; each setter skips a missing widget and
 * returns the same object, so that calls can be chained.
 */
using System.Globalization;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The season's statistics: matches, win percentage and the best rank's icon.</summary>
public sealed class LobbyStatistics : Component
{
    public Text? countMatches, percentWins;
    public Image? imgHighRank;

    public LobbyStatistics SetCountMatches(int count)
    {
        if (countMatches is not null)
            countMatches.text = count.ToString(CultureInfo.InvariantCulture);
        return this;
    }

    /// <summary>
    /// Expects a finished percentage and calculates nothing: 57 becomes "57%".
    /// </summary>
    public LobbyStatistics SetPercentWins(int percent)
    {
        if (percentWins is not null)
            percentWins.text = string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
        return this;
    }

    /// <summary>
    /// Shares its mask with Rank, so rank 3 loads "Ranks_3".
    /// </summary>
    public LobbyStatistics SetHighRank(int rankId)
    {
        if (imgHighRank is not null)
            imgHighRank.sprite = ContentLoader.LoadSpriteChildren(PackagedFolders.Ranks, string.Format(CultureInfo.InvariantCulture, Rank.SpriteMask, rankId));
        return this;
    }
}
