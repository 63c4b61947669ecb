/*
 * Reads the tile count from the live modal's list, or 1 when no modal lives, and steers the base
 * tile's slide by the index of the newly selected tile.
 */
using IceClub.Client.Ui.Emblems;

namespace IceClub.Client.ClubIdentity.Emblems;

/// <summary>One uniform of the change-uniform carousel.</summary>
public sealed class FormInSelectAdministration : EmblemTile
{
    public long typeForm;
    public FormKeeper? formKeeper;

    protected override int TileCount => SelectFormModalOnAdministration.inst?.listFormInSelectAdministration.Count ?? 1;

    public void MoveFromThisForm(FormInSelectAdministration newForm, bool force)
    {
        ArgumentNullException.ThrowIfNull(newForm);
        MoveFor(newForm.index, force);
    }
}
