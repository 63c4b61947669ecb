using IceClub.Client.Core;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Rating;

/// <summary>A rating rank's icon ("Ranks_" and the rank number) with its title.</summary>
public sealed class Rank : Component
{
    public Image? icon;
    public Text? title;

    /// <summary>The rank shown; -1 before the first <see cref="SetIcon"/>.</summary>
    public int Id { get; private set; } = -1;

    public void SetIcon(int id)
    {
        Id = id;
        if (icon is not null)
            icon.sprite = ContentLoader.LoadSpriteChildren(PackagedFolders.Ranks, "Ranks_" + id);
        if (title is not null)
            title.text = LocalizationController.Tr(RatingTermConst.RankTerm(id));
    }
}
