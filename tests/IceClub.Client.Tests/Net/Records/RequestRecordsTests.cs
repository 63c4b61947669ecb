/*
 * Compares the JSON of request records with literal strings, one table row per case. The single
 * theory passes each request to Wire.WriteObject and compares the whole text. Key spelling, key
 * order and spacing therefore all count, and a new always-written member in a record breaks its
 * rows here.
 */
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Records;

/// <summary>Requests change exactly what they carry: absent members stay off the wire, plain numbers and flags are always written.</summary>
public class RequestRecordsTests
{
    public static TheoryData<object, string> Requests => new()
    {
        { new AccountUpdateTutorParams { tipsArena = 3 }, "{\"tipsArena\":3}" },
        { new AccountUpdateTutorParams { type = "y", global = 0, playerGet = false }, "{\"type\":\"y\",\"global\":0,\"playerGet\":false}" },
        { new AccountUpdateTutorParams(), "{}" },
        { new GoalRequest { type = "week", id = "win_5" }, "{\"type\":\"week\",\"id\":\"win_5\"}" },
        { new CustomTournamentRequest { tournamentId = 55 }, "{\"tournamentId\":55}" },
        { new CustomTournamentRequest { tournamentId = 55, password = "1234" }, "{\"tournamentId\":55,\"password\":\"1234\"}" },
        { new CreateTournamentRequest { name = "Night Cup" }, "{\"name\":\"Night Cup\",\"size\":0,\"bet\":0}" },
        { new CreateTournamentRequest { name = "Night Cup", size = 8, bet = 50, password = "77" }, "{\"name\":\"Night Cup\",\"size\":8,\"bet\":50,\"password\":\"77\"}" },
        { new CustomTournamentsRequest { offset = 0, count = 20 }, "{\"offset\":0,\"count\":20}" },
        { new CustomTournamentsRequest { offset = 20, count = 20, name = "ice", bet = 10, size = 4, open = true }, "{\"offset\":20,\"count\":20,\"name\":\"ice\",\"bet\":10,\"size\":4,\"open\":true}" },
        { new ReadRequest { @new = true }, "{\"new\":true,\"reward\":false}" },
        { new TournamentRequest { type = "hour4", current = true }, "{\"type\":\"hour4\",\"current\":true,\"fast\":false}" },
        { new TournamentFriendInvite { tournamentId = 5, accountId = 9 }, "{\"tournamentId\":5,\"accountId\":9}" },
        { new SellRequest { playerId = 1, type = "auction", cost = 1500 }, "{\"playerId\":1,\"type\":\"auction\",\"cost\":1500}" },
        { new CreateRequest { lotId = 3, type = "agent" }, "{\"lotId\":3,\"type\":\"agent\"}" },
        { new GetPrivateChatRequest { offset = 0, count = 30, receiver = 12 }, "{\"offset\":0,\"count\":30,\"receiver\":12}" },
        { new SendPublicMessageRequest { message = "Hi all" }, "{\"message\":\"Hi all\"}" },
        { new AccountCheckParams { name = "Ann" }, "{\"name\":\"Ann\"}" },
        { new ClearRequest { type = "dismissal" }, "{\"type\":\"dismissal\"}" },
        { new EnemyInfoRequest { accountId = 8 }, "{\"accountId\":8,\"pay\":false}" },
        { new FastMathRequest { fast = true }, "{\"fast\":true}" },
    };

    /// <summary>
    /// The parameter is typed object so that unrelated records share one theory; the expected texts
    /// hold only if the members of the runtime type are written.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void Request_is_written_exactly(object request, string json)
    {
        Assert.Equal(json, Wire.WriteObject(request));
    }
}
