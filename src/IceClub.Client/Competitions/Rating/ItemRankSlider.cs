using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;

namespace IceClub.Client.Competitions.Rating;

/// <summary>A rank of the ladder with its points bar: empty below the rank, filling within it, full above it.</summary>
public sealed class ItemRankSlider : Component
{
    public Rank? rank;
    public ProgressBar? progressBar;

    public RatingRankData? Data { get; private set; }

    public void Setup(RatingRankData? data, long currentProgress, int currentRank, bool isEnd)
    {
        if (data is null)
            return;
        Data = data;
        rank?.SetIcon(data.id).SetCurrent(currentRank == data.id);
        if (progressBar is null)
            return;
        progressBar.IsViewValueAfterFull = isEnd;
        SetStart(data.minPoints is null);
        progressBar.SetMax(data.nextRank);
        progressBar.SetMin(data.minPoints ?? 0);
        progressBar.SetProgress(currentProgress);
        SetEnd(isEnd);
    }

    public ItemRankSlider SetProgress(int value)
    {
        progressBar?.SetProgress(value);
        return this;
    }

    public ItemRankSlider SetCurrent(bool value)
    {
        rank?.SetCurrent(value);
        return this;
    }

    /// <summary>The lowest rank (or one whose lower bound was cleared) shows no bar.</summary>
    public ItemRankSlider SetStart(bool value)
    {
        progressBar?.SetStart(value);
        return this;
    }

    public ItemRankSlider SetEnd(bool value)
    {
        progressBar?.SetEnd(value);
        return this;
    }
}
