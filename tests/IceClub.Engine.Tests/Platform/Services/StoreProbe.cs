/*
 * Listens to a store during a test and keeps its callbacks as short texts in the order they came,
 * along with the controller and the last purchased product. Tests hand it to the store's
 * Initialize, wait for Controller to be set, and then compare the notes.
 */
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services.Billing;

namespace IceClub.Engine.Tests.Platform.Services;

/// <summary>A store listener that writes down what the store said, and whether it said it on the main thread.</summary>
internal sealed class StoreProbe : IStoreListener
{
    public IStoreController? Controller { get; private set; }

    public IStoreExtensions? Extensions { get; private set; }

    public List<string> Said { get; } = [];

    public bool AllOnMainThread { get; private set; } = true;

    public StoreProduct? Purchased { get; private set; }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        // Noted before Controller is set, so a test that waits for the controller finds
        // "initialized" already in the list.
        Note("initialized");
        Controller = controller;
        Extensions = extensions;
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string? message) => Note("init failed " + reason + (message is null ? "" : " " + message));

    public PurchaseProcessingResult ProcessPurchase(StoreProduct purchasedProduct)
    {
        Note("processed " + purchasedProduct.Definition.Id);
        Purchased = purchasedProduct;
        // Complete tells the store that the purchase is finished, so no later confirmation is
        // needed from the test.
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Note("failed " + product.Definition.Id + " " + reason);

    private void Note(string what)
    {
        // One callback off the main thread turns this false for good, since later ones can't set
        // it back to true.
        AllOnMainThread &= MainThread.IsMainThread;
        Said.Add(what);
    }
}
