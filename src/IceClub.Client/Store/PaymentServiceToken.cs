using IceClub.Client.Net.Records;
using IceClub.Client.Store.Shop;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Templates;

namespace IceClub.Client.Store;

/// <summary>
/// Pays with tokens: the token-purchase dialog in a modal frame confirms the quantity and sends the checkout; the
/// frame closes when the dialog's outcome ends. The result tells how many units were bought.
/// </summary>
public sealed class PaymentServiceToken : PaymentService<ValueToken, PaymentServiceToken.Result>
{
    /// <summary>The result of a token purchase: how many items were bought.</summary>
    public sealed record Result(int Count);

    /// <summary>The template of the dialog.</summary>
    public string proofPurchaseControllerPrefabPath = "Prefabs/ProofPurchaseController";

    public override async Task<Result> PurchaseAsync(ShopItemData shopItem, ValueToken? value, PurchaseMetadata metadata, CancellationToken cancellationToken)
    {
        var frame = ModalFormHolder.CreateModalForm();
        try
        {
            var dialog = await TemplateRegistry.InstantiateAsync<ProofPurchaseController>(proofPurchaseControllerPrefabPath, null, cancellationToken)
                         ?? throw new InvalidOperationException("No template " + proofPurchaseControllerPrefabPath);
            frame.SetContent(dialog.rectTransform);
            var outcome = dialog.OpenGoodAsync(shopItem, cancellationToken);
            frame.Show();
            await outcome;
            return new Result(dialog.numberCount);
        }
        finally
        {
            if (frame != null)
                frame.Close();
        }
    }
}
