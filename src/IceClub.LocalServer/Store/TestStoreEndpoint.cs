/*
 * Handles a purchase report in one pass: identify the account, read and check the body, find the
 * shop item, claim the transaction id, credit the account, push the changes and answer with a
 * signed receipt. Each refusal returns before the account is changed, so the order of the checks
 * matters. The claimed ids and the signing key are the state shared between requests. An id is
 * claimed in memory and, when there is an account file, there too; both claims are withdrawn if
 * the credit finds no account.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Methods;
using Microsoft.AspNetCore.Http;

namespace IceClub.LocalServer.Store;

/// <summary>
/// Stands in for the store's own notice to the game server: a test purchase of a store product, sent by the
/// desktop stand-in store with the buyer's session token as a bearer credential, credits the shop item of that
/// product to the account, pushes "event.update_account" and answers a test receipt signed with a key of this run.
/// A transaction id is credited once; a repeat answers 409.
/// </summary>
internal sealed class TestStoreEndpoint(ServerServices services)
{
    public const string Path = "/api/test-store.purchase";
    private const int MaxBodyBytes = 4096;
    private const int MaxIdLength = 128;

    /// <summary>
    /// Used as a set, the byte values carry nothing. Ids compare ordinally, so "T1" and "t1" are
    /// two transactions.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte> _transactions = new(StringComparer.Ordinal);
    /// <summary>
    /// Drawn at random for each instance, so a signature made by one instance does not match the
    /// key of another.
    /// </summary>
    private readonly byte[] _signingKey = RandomNumberGenerator.GetBytes(32);

    public async Task<IResult> HandleAsync(HttpContext context)
    {
        var accountId = AccountOf(context.Request.Headers.Authorization.ToString());
        if (accountId is null)
            return Results.Json(new JsonObject { ["error"] = "not signed in" }, statusCode: StatusCodes.Status401Unauthorized);

        JsonObject? body;
        try
        {
            body = await ReadBodyAsync(context.Request, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            return Results.BadRequest(new JsonObject { ["error"] = "not a purchase: " + e.Message });
        }

        var productId = Text(body, "productId");
        var transactionId = Text(body, "transactionId");
        // Text has already turned an empty string into null, which gives the lower bound of 1;
        // IsIdentifier checks only the upper bound and the characters.
        if (productId is null || transactionId is null || !IsIdentifier(productId) || !IsIdentifier(transactionId))
            return Results.BadRequest(new JsonObject { ["error"] = $"productId and transactionId are required: 1 to {MaxIdLength} letters, digits, '.', '-', '_' or ':'" });

        var item = ShopCatalogue.FindItemOfProduct(services, accountId.Value, productId);
        if (item is null)
            return Results.NotFound(new JsonObject { ["error"] = $"no shop item is sold as store product \"{productId}\"" });
        // Checked before the id is claimed, so a refused product does not use up its transaction
        // id.
        if (!ShopMethods.CanGrantAll(item))
            return Results.NotFound(new JsonObject { ["error"] = $"the local server cannot grant what store product \"{productId}\" holds" });

        // TryAdd lets just one of several simultaneous requests with the same id through. Without
        // an account file the second operand compares null with false, which is not equal, so
        // memory alone decides.
        if (!_transactions.TryAdd(transactionId, 0) || services.AccountFile?.AddTransaction(transactionId, accountId.Value) == false)
            return Results.Json(new JsonObject { ["error"] = "duplicate transaction" }, statusCode: StatusCodes.Status409Conflict);

        var update = new JsonObject();
        var id = accountId.Value;
        var credited = services.Accounts.Update(id, record =>
        {
            foreach (var product in (item["product"] as JsonArray ?? []).OfType<JsonObject>())
                ShopMethods.Grant(record, product, 1, update);
            // Read after the grants, so the push carries the resulting balances. They are cloned
            // because a JSON node can have only one parent.
            update["money"] = record["money"]?.DeepClone();
            update["tokens"] = record["tokens"]?.DeepClone();
        });
        if (!credited)
        {
            // Nothing was credited, so the id is released and a later request may use it again.
            _transactions.TryRemove(transactionId, out _);
            services.AccountFile?.RemoveTransaction(transactionId);
            return Results.NotFound(new JsonObject { ["error"] = "no such account" });
        }

        var shopItemId = item["id"]?.GetValue<string>() ?? "";
        services.Log.Info($"test purchase {transactionId}: store product \"{productId}\" (shop item \"{shopItemId}\") credited to account {id}");
        AccountMethods.PushAccountUpdate(services, id, update);
        ShopCatalogue.PushUpdate(services, id, ShopCatalogue.AfterPurchase(services, id, item));

        var receiptJson = new JsonObject
        {
            ["orderId"] = transactionId,
            ["productId"] = productId,
            ["purchaseTime"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            ["purchaseState"] = 0,
            ["testPurchase"] = true,
        }.ToJsonString();
        // The signature covers the UTF-8 bytes of this exact string. The receipt therefore carries
        // it as text, since writing the object anew could change the bytes.
        var signature = Convert.ToBase64String(HMACSHA256.HashData(_signingKey, Encoding.UTF8.GetBytes(receiptJson)));
        return Results.Json(new JsonObject
        {
            ["transactionId"] = transactionId,
            ["productId"] = productId,
            ["shopItemId"] = shopItemId,
            ["testPurchase"] = true,
            ["receipt"] = new JsonObject { ["json"] = receiptJson, ["signature"] = signature },
        });
    }

    /// <summary>
    /// Gives null for a missing header, another scheme or a blank token. The scheme is
    /// case-sensitive: "Bearer abc" yields "abc", "bearer abc" yields null.
    /// </summary>
    private long? AccountOf(string authorization)
    {
        const string scheme = "Bearer ";
        if (!authorization.StartsWith(scheme, StringComparison.Ordinal))
            return null;
        var token = authorization[scheme.Length..].Trim();
        return token.Length == 0 ? null : services.Directory.AccountOfToken(token);
    }

    private static async Task<JsonObject?> ReadBodyAsync(HttpRequest request, CancellationToken cancellationToken)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, cancellationToken).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
            // Counts the bytes received, not a declared length: 4096 pass, 4097 throw. Checking
            // after each chunk keeps the buffer within 5120 bytes.
            if (buffer.Length > MaxBodyBytes)
                throw new InvalidDataException("the body is too long");
        }

        // An empty or malformed body throws JsonException; valid JSON that is no object, such as
        // [1], becomes null and fails the caller's id check.
        return JsonNode.Parse(buffer.ToArray()) as JsonObject;
    }

    /// <summary>A product or transaction id: 1 to 128 ASCII letters, digits, '.', '-', '_' or ':'.</summary>
    private static bool IsIdentifier(string text) =>
        text.Length <= MaxIdLength && text.All(static c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' or ':');

    /// <summary>A non-empty text member; null when missing, not a text or no valid UTF-16 (a lone surrogate).</summary>
    private static string? Text(JsonObject? body, string name)
    {
        try
        {
            return body?[name] is JsonValue value && value.TryGetValue(out string? text) && text.Length > 0 ? text : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
