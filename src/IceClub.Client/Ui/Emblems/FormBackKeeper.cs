using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Ui.Emblems;

/// <summary>
/// The back of a shirt: the back sprites of the cut (layer numbers one lower than the front's) and a player
/// number that stays readable: dark grey on a white layer 2, white otherwise.
/// </summary>
public sealed class FormBackKeeper : FormKeeper
{
    public static readonly Color DarkNumber = Color.FromBytes(0x2D, 0x2D, 0x2D);

    /// <summary>Layer i of N gets back layer number N − 1 − i.</summary>
    public override async Task LoadSpritesAsync(Form form, CancellationToken cancellationToken)
    {
        var count = layers.Length;
        for (var i = 0; i < count; i++)
        {
            if (Layer(i) is null)
                continue;
            var sprite = await ZeduroVovive.LoadFormLayerAsync(ZeduroVovive.FormBackPath, form.type, count - 1 - i, cancellationToken);
            cancellationToken.ThrowIfCancellationRequested();
            if (Layer(i) is { } layer)
                layer.sprite = sprite;
        }
    }

    public override void SetColor(Form form)
    {
        base.SetColor(form);
        if (textNumberPlayer is null)
            return;
        textNumberPlayer.color = Layer(2)?.color == Color.White ? DarkNumber : Color.White;
    }
}
