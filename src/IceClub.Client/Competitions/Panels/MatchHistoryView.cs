using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Panels;

/// <summary>A row of result circles: a win in <see cref="winColor"/>, a loss in <see cref="loseColor"/>, the rest neutral.</summary>
public sealed class MatchHistoryView : Component
{
    /// <summary>The circles, first to last.</summary>
    public List<Image> circleImageList = [];

    public Color winColor = new(0.2f, 0.75f, 0.3f, 1f);
    public Color loseColor = new(0.85f, 0.2f, 0.2f, 1f);
    public Color noneColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Colours the circles from the results (true a win, oldest first); with more results than circles the latest ones.</summary>
    public void SetCircles(IReadOnlyList<bool>? results)
    {
        var count = results?.Count ?? 0;
        var used = Math.Min(count, circleImageList.Count);
        var skip = count - used;
        for (var i = 0; i < circleImageList.Count; i++)
        {
            if (circleImageList[i] is not { } circle || !EngineObject.IsAlive(circle))
                continue;
            circle.color = i < used ? (results![skip + i] ? winColor : loseColor) : noneColor;
        }
    }

    /// <summary>Every circle neutral.</summary>
    public void Clear() => SetCircles(null);
}
