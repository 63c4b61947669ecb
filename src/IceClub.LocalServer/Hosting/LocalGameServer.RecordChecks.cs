using System.Text.Json.Nodes;
using IceClub.LocalServer.Data;

namespace IceClub.LocalServer.Hosting;

// Checks of what is stored in an account record from outside the methods, and the one hook that stores a value
// unchecked, for tests of what a client does with a record another server damaged.
public sealed partial class LocalGameServer
{
    /// <summary>Refuses a record change with a value the record cannot hold (<see cref="RecordValues"/>), naming the member.</summary>
    private static void RefuseBadRecordValues(JsonObject update, string parameter)
    {
        if (RecordValues.Problem(update) is { } problem)
            throw new ArgumentException("The account update is refused: " + problem, parameter);
    }

    /// <summary>
    /// Stores one member of the account's record as given, without any check and without a push: a stand-in for
    /// a record that another server damaged. False when the account is unknown.
    /// </summary>
    public bool StoreRecordMemberUnchecked(long accountId, string member, string valueJson)
    {
        var value = JsonNode.Parse(valueJson);
        return _services.Accounts.Update(accountId, record => record[member] = value);
    }
}
