/*
 * Applies one picked colour to the same layer of the carousel's logos, through the
 * selectLogoController it is given.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>Colours the carousel's logos layer by layer, as the colour picker asks; the colours go on unchanged.</summary>
public sealed class LogoParams : Component
{
    private static readonly CurrentInstance<LogoParams> _instance = new();

    public static LogoParams? inst => _instance.Value;

    public SelectLogoController? selectLogoController;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    /// <summary>
    /// Picker layers run opposite to the keeper's array: 1, 2 and 3 go to indexes 3, 2 and 1, and
    /// index 0 is not coloured here.
    /// </summary>
    public void ColoringLayer1(Color color) => Colour(3, color);

    public void ColoringLayer2(Color color) => Colour(2, color);

    public void ColoringLayer3(Color color) => Colour(1, color);

    private void Colour(int layer, Color color)
    {
        if (selectLogoController is null)
            return;
        var logos = selectLogoController.listLogoKeepers;
        // Stops at the shorter of the list and countLogos; empty keepers, short layer arrays and
        // empty images are skipped.
        for (var i = 0; i < logos.Count && i < Core.Globals.GP.countLogos; i++)
        {
            if (logos[i] is { } keeper && layer < keeper.layers.Length && keeper.layers[layer] is { } image)
                image.color = color;
        }
    }
}
