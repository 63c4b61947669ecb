using System.Text.Json.Nodes;
using IceClub.Client.DevTools.Net;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Panels;

/// <summary>Fakes a building level change pushed by the server, one level up or down within 0 and the maximum.</summary>
public sealed class BuildingChangerByServerUI : Component
{
    public string buildingName = "arena";
    public ServerEventEmulator? emulator;
    public float currentBuilding;
    public float maxBuilding = 10;

    public void IncreaseCurrentBuilding()
    {
        if (currentBuilding + 1 <= maxBuilding)
            currentBuilding++;
        SendBuildingChangeRequest();
    }

    public void DecreaseCurrentBuilding()
    {
        if (currentBuilding - 1 >= 0)
            currentBuilding--;
        SendBuildingChangeRequest();
    }

    public void SendBuildingChangeRequest()
    {
        if (emulator is null)
            return;
        emulator.eventData = BuildingEvent(buildingName, (int)currentBuilding);
        emulator.EmulateEvent();
    }

    /// <summary>An "event.update_account" envelope with one building's new level, written without spaces.</summary>
    public static string BuildingEvent(string type, long level) => IceClub.Client.Net.Wire.WireJson.Serialize<JsonNode>(new JsonObject
    {
        ["type"] = "event",
        ["name"] = "event.update_account",
        ["data"] = new JsonObject
        {
            ["update"] = new JsonArray(new JsonObject { ["building"] = new JsonArray(new JsonObject { ["type"] = type, ["level"] = level }) }),
        },
    });
}
