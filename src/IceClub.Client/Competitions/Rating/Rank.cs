using System.Globalization;
using IceClub.Client.Core.Localization;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Rating;

/// <summary>
/// A rating rank's icon ("Ranks_" and the rank id) with its title. The template binds the three events: the own
/// rank's highlight, the tint of a blocked rank and the tint taken from the icon's average colour.
/// </summary>
public sealed class Rank : Component
{
    public const string SpriteMask = "Ranks_{0}";

    /// <summary>Raised with whether this is the own rank ("made current").</summary>
    public readonly EngineEvent<bool> EventCurrented = new();

    /// <summary>Raised with half-transparent white for a blocked rank, opaque white otherwise.</summary>
    public readonly EngineEvent<Color> EventBlocked = new();

    /// <summary>Raised with the icon's average colour ("average" misspelt), brightened (channels may exceed 1; consumers clamp).</summary>
    public readonly EngineEvent<Color> EventChangedAvarageColor = new();

    public Image? icon;
    public Text? title;
    public bool isCurrent;
    public int idSprite = -1;

    private Color _averageColor = Color.White;

    /// <summary>The rank shown; -1 before the first <see cref="SetIcon"/>.</summary>
    public int Id => idSprite;

    public Color AverageColor => _averageColor;

    public Rank SetIcon(int id)
    {
        idSprite = id;
        if (icon is not null)
            icon.sprite = ContentLoader.LoadSpriteChildren(PackagedFolders.Ranks, string.Format(CultureInfo.InvariantCulture, SpriteMask, id));
        _averageColor = AverageColorFromTexture(icon?.sprite);
        UpdateTitle();
        EventChangedAvarageColor.Invoke(_averageColor);
        return this;
    }

    public Rank SetCurrent(bool value)
    {
        isCurrent = value;
        UpdateTitle();
        EventCurrented.Invoke(value);
        return this;
    }

    public void UpdateTitle()
    {
        if (title is null)
            return;
        var name = LocalizationController.Tr(RatingTermConst.RankTerm(idSprite));
        title.text = isCurrent ? LocalizationController.Tr(RatingTermConst.myRank) + name : name;
    }

    /// <summary>Dims a rank that is not the own one; the own rank is never blocked.</summary>
    public void SetBlock(bool blocked)
    {
        if (isCurrent)
            return;
        EventBlocked.Invoke(blocked ? Color.White.WithAlpha(0.5f) : Color.White);
    }

    public void UpdateColor()
    {
        _averageColor = AverageColorFromTexture(icon?.sprite);
        EventChangedAvarageColor.Invoke(_averageColor);
    }

    public void UpdateIconFromAtlas() => SetIcon(idSprite);

    public void UpdateCurrent() => SetCurrent(isCurrent);

    /// <summary>
    /// The mean colour of the icon's pixels of alpha 0.5 or more, times 1.2 on every channel (alpha too); opaque
    /// white when the sprite is missing, unreadable or has no such pixel.
    /// </summary>
    public static Color AverageColorFromTexture(Sprite? sprite)
    {
        if (sprite is null || sprite.IsReleased || Renderer.Backend is not { } backend)
            return Color.White;
        Color? average;
        try
        {
            average = SpritePixels.AverageOfOpaque(backend, sprite, 0.5f);
        }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException)
        {
            return Color.White;
        }

        return average is { } c ? new Color(c.r * 1.2f, c.g * 1.2f, c.b * 1.2f, 1.2f) : Color.White;
    }
}
