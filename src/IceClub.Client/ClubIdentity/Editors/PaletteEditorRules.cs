namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>The palette editors' shared steps: the random draw onto the three layers and the one-black-layer rule.</summary>
public static class PaletteEditorRules
{
    /// <summary>Draws three different colours (never the last) onto layers 0, 1 and 2; nothing when the palette is too small.</summary>
    public static void SetRandomColor(CreateTeamPalette palette, Random random)
    {
        ArgumentNullException.ThrowIfNull(palette);
        if (EditorColors.DrawThree(palette.PaletteCount, random) is not { } drawn)
            return;
        for (var k = 0; k < drawn.Length && k < palette.MainColorsCount; k++)
            palette.SetMainColor(k, palette.GetPaletteColor(drawn[k]));
    }

    /// <summary>Whether a layer other than <paramref name="layer"/> is black.</summary>
    public static bool HaveBlackColorInAnotherLayers(CreateTeamPalette palette, int layer)
    {
        ArgumentNullException.ThrowIfNull(palette);
        for (var i = 0; i < palette.MainColorsCount; i++)
        {
            if (i != layer && EditorColors.IsBlack(palette.GetMainColor(i)))
                return true;
        }

        return false;
    }

    /// <summary>Black palette colours are locked while another layer is black; otherwise every colour is free.</summary>
    public static void UpdatePaletteInteractable(CreateTeamPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var lockBlack = HaveBlackColorInAnotherLayers(palette, palette.SelectedLayer);
        foreach (var toggle in palette.PaletteColors)
            toggle.interactable = !(lockBlack && EditorColors.IsBlack(toggle.color));
    }

    /// <summary>Shuffles a copy of exactly three start indexes onto the layers; false when there are not three.</summary>
    public static bool SetRandomColorPredefined(CreateTeamPalette palette, int[] startIndexes, Random random)
    {
        ArgumentNullException.ThrowIfNull(palette);
        ArgumentNullException.ThrowIfNull(startIndexes);
        if (startIndexes.Length != 3)
            return false;
        var copy = (int[])startIndexes.Clone();
        random.Shuffle(copy);
        SetColors(palette, copy);
        return true;
    }

    /// <summary>Layer k takes the palette colour at <paramref name="indexes"/>[k].</summary>
    public static void SetColors(CreateTeamPalette palette, int[] indexes)
    {
        ArgumentNullException.ThrowIfNull(palette);
        ArgumentNullException.ThrowIfNull(indexes);
        for (var k = 0; k < indexes.Length && k < palette.MainColorsCount; k++)
        {
            if (indexes[k] >= 0 && indexes[k] < palette.PaletteCount)
                palette.SetMainColor(k, palette.GetPaletteColor(indexes[k]));
        }
    }
}
