using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Rewards;

/// <summary>The hidden-legend tile of a legend gift in a reward row, its top tinted by the gift's category.</summary>
public sealed class LegendaryGift : Component
{
    /// <summary>The tile's top image, tinted by the category.</summary>
    public Image? top;

    /// <summary>One colour per category number, the first for category 1.</summary>
    public List<Color> colors = [];

    private Image? _image;

    /// <summary>The gift shown.</summary>
    public ProductPlayerLegendaryGift? Data { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _image = GetComponent<Image>();
        if (_image is not null)
            _image.sprite = SpriteSource.Get("legendcard/unknown_without_top") ?? _image.sprite;
    }

    /// <summary>Tints the top by <c>playerCategory1</c> without its "r" and "t" letters, read as a number from 1; another text leaves it.</summary>
    public void Setup(ProductPlayerLegendaryGift product)
    {
        Data = product ?? throw new ArgumentNullException(nameof(product));
        if (CategoryIndex(product.playerCategory1) is { } index && index < colors.Count && top is not null)
            top.color = colors[index];
    }

    /// <summary>The colour index of a category ("r1" 0, "t3" 2); none when the rest is no whole number or below 1.</summary>
    public static int? CategoryIndex(string? category)
    {
        var digits = (category ?? "").Replace("r", "", StringComparison.Ordinal).Replace("t", "", StringComparison.Ordinal);
        return int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number - 1 >= 0 ? number - 1 : null;
    }
}
