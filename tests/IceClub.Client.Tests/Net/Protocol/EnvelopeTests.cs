/*
 * Checks the client's wire format without opening a connection: how a request envelope is built,
 * how answers decode, which text an exception shows, which addresses a server type yields and
 * which names the method table holds. The tests call static members of ServerWebSocket and read
 * the tables directly. Only the address test changes shared state, GP.typeServer, and it puts the
 * old value back.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Protocol;

public sealed class EnvelopeTests
{
    [Fact]
    public void The_request_envelope_is_joined_without_white_space_or_escaping()
    {
        // The data argument is already JSON text and goes in as it is, as an object and not as a
        // quoted string.
        Assert.Equal("{\"type\":\"method\",\"id\":17,\"name\":\"account.goal_reward\",\"data\":{\"type\":\"day\"}}",
            ServerWebSocket.BuildEnvelope(17, "account.goal_reward", "{\"type\":\"day\"}"));
    }

    /// <summary>
    /// The columns are the answer text, its kind, the expected details and whether decoding throws.
    /// An id may be a string or a number, and an error without data is still an error, with null
    /// details. Data of the wrong shape throws: an array in an error, or a bare 7 where version
    /// needs a list. The kind is not looked at in those rows.
    /// </summary>
    public static TheoryData<string, string, string?, bool> Answers => new()
    {
        { "{\"type\":\"result\",\"id\":\"3\",\"data\":{\"version\":[\"385\"]}}", "ok", null, false },
        { "{\"type\":\"error\",\"id\":3,\"data\":{\"message\":\"\",\"details\":\"BAD_REQUEST. Player limit\"}}", "error", "BAD_REQUEST. Player limit", false },
        { "{\"type\":\"error\",\"id\":3}", "error", null, false },
        { "{\"type\":\"error\",\"id\":3,\"data\":[1,2]}", "", null, true },
        { "{\"type\":\"result\",\"id\":3,\"data\":{\"version\":7}}", "", null, true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Answers_decode_to_a_result_an_error_or_a_parse_failure(string text, string kind, string? details, bool fails)
    {
        if (fails)
        {
            Assert.ThrowsAny<Exception>(() => ServerWebSocket.ConvertJsonDataToServerResponse<ClientVersion>(text));
            return;
        }

        var response = ServerWebSocket.ConvertJsonDataToServerResponse<ClientVersion>(text);
        Assert.Equal(kind == "error", response.HasError);
        // Error is null for a result, so the expected null covers both a success and an error
        // without data.
        Assert.Equal(details, response.Error?.details);
    }

    [Fact]
    public void An_exception_without_a_message_takes_its_details()
    {
        // With an empty message the details serve as Message too, so a log or test that prints the
        // exception still shows the reason.
        var e = new HServerException("", "BAD_REQUEST. Player limit");
        Assert.Equal("BAD_REQUEST. Player limit", e.Message);
        Assert.Equal("BAD_REQUEST. Player limit", e.Details);
    }

    /// <summary>
    /// A wss address goes with https and ws with http. The Test row has port 8090 on the socket
    /// only. The cast value 7 shares the main socket address and origin but reads the version from
    /// a different host.
    /// </summary>
    [Theory]
    [InlineData(TypeServer.Main, "wss://game.iceclub.example/ws", "https://game.iceclub.example/api/editor.client_version", "https://game.iceclub.example")]
    [InlineData(TypeServer.Test, "ws://dev1.iceclub.example:8090/ws", "http://dev1.iceclub.example/api/editor.client_version", "http://dev1.iceclub.example")]
    [InlineData(TypeServer.Switch, "wss://game2.iceclub.example/ws", "https://game2.iceclub.example/api/editor.client_version", "https://game2.iceclub.example")]
    [InlineData((TypeServer)7, "wss://game.iceclub.example/ws", "https://version.iceclub.example/api/editor.client_version", "https://game.iceclub.example")]
    public void Server_types_pick_their_addresses(TypeServer type, string ws, string version, string origin)
    {
        var before = GP.typeServer;
        GP.typeServer = type;
        // The finally block restores the static even when an assertion throws, so later tests do
        // not inherit this row's server type.
        try
        {
            Assert.Equal(ws, ServerWebSocket.GetUrlServer());
            Assert.Equal(version, ServerWebSocket.serverUriForVersion);
            Assert.Equal(origin, ServerWebSocket.GetHost());
        }
        finally
        {
            GP.typeServer = before;
        }
    }

    [Fact]
    public void The_method_table_keeps_wire_names_that_differ_from_field_names()
    {
        Assert.Equal("account.complete_quest", ServerMethods.accountCompleteQuest.name);
        // Two fields share one wire name, so a name does not identify a single field.
        Assert.Equal("account.complete_quest", ServerMethods.compliteQuest.name);
        Assert.Equal("game.tournament_match_rating", ServerMethods.ratingTournamentMatch.name);
        Assert.Equal("auth.add_apple", ServerMethods.authAddSignInWithApple.name);
        var fields = typeof(ServerMethods).GetFields();
        // Pins the table sizes: adding or removing an entry means changing these counts, and for
        // methods also the 103 in MethodTableTests.
        Assert.Equal(103, fields.Length);
        Assert.Equal(44, typeof(ServerEvents).GetFields().Length);
    }
}
