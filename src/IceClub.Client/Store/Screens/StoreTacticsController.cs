/*
 * Fills the store's tactic cards with texts looked up by item id, then loads each picture in the
 * background, so a card can be shown before its picture arrives.
 */
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Loop;

namespace IceClub.Client.Store.Screens;

/// <summary>The little tactics ("tactics"): each card shows the tactic of its item id.</summary>
public sealed class StoreTacticsController : AbstractStoreItemFillerView<StoreTacticCardKeeper>
{
    public override bool ShopItemFilter(ShopItemData item) => item.category == "tactics";

    public override void SetupView(StoreTacticCardKeeper view, ShopItemData value)
    {
        base.SetupView(view, value);
        var names = LocalizationController.inst;
        view.tacticNameText.SetLiteral(Translated(names?.GetTermNameTacticById(value.id)));
        view.tacticDescriptionText.SetLiteral(Translated(names?.GetTermDesTacticById(value.id)));
        LoadAsync(view, value.id ?? "").Forget();
    }

    /// <summary>
    /// Covers both a missing localization controller and an id without a term: the text becomes
    /// empty.
    /// </summary>
    private static string Translated(string? term) => string.IsNullOrEmpty(term) ? "" : LocalizationController.Tr(term);

    private static async Task LoadAsync(StoreTacticCardKeeper view, string id)
    {
        var sprite = await ResourceDownloadController.LoadLittleTacticAsync(id, view.DestroyCancellationToken);
        // The card may have been destroyed during the await, so it and its image are checked again
        // before the sprite is set.
        if (view != null && view.tacticImage != null)
            view.tacticImage.sprite = sprite;
    }
}
