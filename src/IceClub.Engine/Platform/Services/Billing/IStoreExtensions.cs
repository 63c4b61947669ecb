namespace IceClub.Engine.Platform.Services.Billing;

/// <summary>Platform extras of the store: restoring earlier purchases (the App Store's).</summary>
public interface IStoreExtensions
{
    bool CanRestoreTransactions { get; }

    /// <summary>Restores earlier purchases; the callback (main thread) says whether it worked.</summary>
    void RestoreTransactions(Action<bool> callback);
}
