/*
 * Serves canned account cards and line-ups for two demo clubs, so the quick-match screens can run
 * without a server. SendRequestAsync picks the answer from the request's type and builds it with
 * Card or LineUp, which hold no state and create new objects on each call.
 */
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// Answers the quick-match screens' requests in place of the server for the developer scene: two demo clubs'
/// cards and line-ups. Any other request fails.
/// </summary>
public sealed class QuickMatchDemoServer : IRpcMethod
{
    public const long OwnId = 1001;
    public const long EnemyId = 2001;

    public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(method);
        // The request's runtime type decides, not the method. An unknown or null request gives
        // null, which fails the type test below.
        object? answer = request switch
        {
            GetInfoData info => Card(info.accountId),
            EnemyInfoRequest enemy => LineUp(enemy.accountId),
            _ => null,
        };
        // The answer must also fit the response type the caller expects. A mismatch gives a failed
        // task, seen on await, whereas a null method throws at the call itself.
        return answer is TResponse typed
            ? Task.FromResult(typed)
            : Task.FromException<TResponse>(new InvalidOperationException("The demo answers no " + method.name));
    }

    /// <summary>
    /// Any id other than OwnId gets the second club's name and logo, with the given id kept.
    /// Callers may change the returned card, as it is a new object each time.
    /// </summary>
    public static AccountShortData Card(long accountId) => new()
    {
        accountId = accountId,
        teamName = accountId == OwnId ? "Northern Lights" : "Harbour Sharks",
        logo = accountId == OwnId
            ? new Logo { type = 0, image = 1, color1 = "1B2A4A", color2 = "F5AA03", color3 = "FFFFFF" }
            : new Logo { type = 0, image = 4, color1 = "8B0000", color2 = "FFFFFF", color3 = "202020" },
    };

    /// <summary>Four lines of five; player ids are the account id times 100 plus 1 to 20, shirt numbers 1 to 20.</summary>
    public static MatchAccountInfoData LineUp(long accountId)
    {
        // Both lists need at least 20 names, since P reads indexes 0 to 19.
        string[] surnames = accountId == OwnId
            ? ["Korhonen", "Novak", "Berg", "Laine", "Dvorak", "Moreau", "Keller", "Virtanen", "Svoboda", "Petit", "Lang", "Niemi", "Horak", "Roux", "Weber", "Salo", "Kral", "Blanc", "Frank", "Heikkinen"]
            : ["Smirnov", "Fischer", "Dubois", "Makinen", "Cerny", "Girard", "Wolf", "Lehtonen", "Prochazka", "Faure", "Koch", "Hamalainen", "Kucera", "Andre", "Richter", "Koskinen", "Vesely", "Mercier", "Klein", "Jarvinen"];
        var fives = new List<FiveData>();
        for (var line = 0; line < 4; line++)
        {
            PlayerShortInfo P(int slot)
            {
                var n = line * 5 + slot + 1;
                return new PlayerShortInfo { playerId = accountId * 100 + n, number = n, surname = surnames[n - 1], name = "Alex", level = 20 + n, playerType = "striker" };
            }

            fives.Add(new FiveData { central_stricker = P(0), right_stricker = P(1), left_stricker = P(2), right_defender = P(3), left_defender = P(4) });
        }

        return new MatchAccountInfoData { accountId = accountId, fives = fives, goalkeepers = [] };
    }
}
