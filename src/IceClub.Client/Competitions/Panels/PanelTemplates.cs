using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Panels;

/// <summary>Builders of the panels' shared parts.</summary>
public static class PanelTemplates
{
    /// <summary>A centred row of <paramref name="count"/> round circles of <paramref name="size"/> units.</summary>
    public static MatchHistoryView MatchHistory(UiNode row, int count, float size)
    {
        row.Horizontal(spacing: size * 0.3f, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        var view = row.Get<MatchHistoryView>();
        for (var i = 0; i < count; i++)
        {
            view.circleImageList.Add(row.Child("Circle" + i).Size(size, size).Element(preferredWidth: size, preferredHeight: size)
                .Image(view.noneColor, SpriteSource.Get("Icons/circle")).Get<Image>());
        }

        return view;
    }
}
