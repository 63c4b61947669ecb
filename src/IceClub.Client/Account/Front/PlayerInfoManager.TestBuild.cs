/*
 * Parameterless entry points each hand a fixed improvement type to one shared helper, which sends
 * two chained requests over the current server socket.
 */
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Account;

/// <summary>The debug panel's quick builds: each raises one improvement and, once accepted, finishes it at once.</summary>
public sealed partial class PlayerInfoManager
{
    public static void TestBuildFast1_fan_shop() => TestBuildFast("fan_shop");

    public static void TestBuildFast2_fan_zone() => TestBuildFast("fan_zone");

    public static void TestBuildFast3_fast_food() => TestBuildFast("fast_food");

    public static void TestBuildFast4_lighting() => TestBuildFast("lighting");

    public static void TestBuildFast5_parking_space() => TestBuildFast("parking_space");

    public static void TestBuildFast6_stands() => TestBuildFast("stands");

    private static void TestBuildFast(string type)
    {
        // Without a socket the call ends silently; nothing is queued for later.
        if (ServerWebSocket.inst is not { } socket)
            return;
        var request = new ImprovementRequest { type = type };
        // The speed-up goes out only from the first call's callback, and both share one request
        // object, so its type must stay unchanged until then.
        socket.AccountImprovement(request, () => socket.AccountImprovementSpeedUp(request, null));
    }
}
