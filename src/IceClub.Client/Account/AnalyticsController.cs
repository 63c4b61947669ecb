using IceClub.Client.Core;
using IceClub.Client.Store;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Analytics;
using IceClub.Engine.Platform.Services.Billing;

namespace IceClub.Client.Account;

/// <summary>The client's front of the analytics service.</summary>
public static class AnalyticsController
{
    /// <summary>A custom event with one text parameter named "string".</summary>
    public static void AddCustomAnalytics(string eventName, string parameter)
    {
        PhoneServices.Analytics?.CustomEvent(eventName, new ServiceParameters { { "string", parameter } });
        if (GP.showAnalyticsLogs)
            Log.Error(eventName + " " + parameter);
    }

    /// <summary>A custom event of the step's name, without parameters.</summary>
    public static void StepInGame(string stepName)
    {
        PhoneServices.Analytics?.CustomEvent(stepName);
        if (GP.showAnalyticsLogs)
            Log.Error(stepName);
    }

    /// <summary>An event named by the building type with "int" = the level.</summary>
    public static void BuildLvl(string buildType, int count)
    {
        PhoneServices.Analytics?.CustomEvent(buildType, new ServiceParameters { { "int", count } });
        if (GP.showAnalyticsLogs)
            Log.Error(buildType + " " + count);
    }

    /// <summary>The event "teamLvl" with "int" = the club level.</summary>
    public static void TeamLvl(int count)
    {
        PhoneServices.Analytics?.CustomEvent("teamLvl", new ServiceParameters { { "int", count } });
        if (GP.showAnalyticsLogs)
            Log.Error(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The event "mainMenuBrakePurchase" with "string" = the shop item id.</summary>
    public static void BrakePurchace(string shopId)
    {
        PhoneServices.Analytics?.CustomEvent("mainMenuBrakePurchase", new ServiceParameters { { "string", shopId } });
        if (GP.showAnalyticsLogs)
            Log.Error(shopId);
    }

    /// <summary>
    /// Records a store purchase with the purchase-attribution service: only for a result that is a store product
    /// whose receipt carries a "Payload" with the receipt json and its signature; anything else sends nothing.
    /// </summary>
    public static void SendPurchaseAttribution(PurchaseEvent purchaseEvent)
    {
        if (purchaseEvent?.Result is not StoreProduct product)
            return;
        if (!StoreReceipt.TryReadPayload(product.Receipt, out var receipt, out var signature))
        {
            Log.Warning("A store receipt without a readable payload is not attributed: " + product.Definition.Id);
            return;
        }

        CompletedAndroidPurchase(product.Definition.Id, product.Metadata.IsoCurrencyCode, 1, (double)product.Metadata.LocalizedPrice,
            product.TransactionId ?? "", receipt, signature);
    }

    /// <summary>Records a store transaction on the instance of the Android key.</summary>
    public static void CompletedAndroidPurchase(string productId, string currencyCode, int quantity, double unitPrice, string transactionId, string receipt, string signature)
    {
        if (PhoneServices.PurchaseAttribution is not { } attribution)
            return;
        var instance = attribution.GetInstance(PhoneServices.Settings.Attribution.AndroidKey);
        instance.RecordTransaction(new PurchaseTransaction(productId, currencyCode, quantity, unitPrice, transactionId, receipt, signature));
    }
}
