/*
 * Checks the wire records against JSON fixtures for shop, player and club data. Fixtures yields a
 * record name with its JSON, and RecordType turns the name into a type by reflection. One theory
 * decodes and re-encodes the JSON and compares the two; the other looks the opposite way, for
 * record members that the fixture does not mention, which a round trip may not reveal.
 */
using System.Text.Json;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Tests.Net.Fixtures;

namespace IceClub.Client.Tests.Net.Records;

public class RoundTripTests
{
    public static TheoryData<string, string> Fixtures()
    {
        var data = new TheoryData<string, string>();
        foreach (var (record, json) in ShopFixtures.RoundTrip.Concat(PlayerFixtures.RoundTrip).Concat(ClubFixtures.RoundTrip))
            data.Add(record, json);
        return data;
    }

    // Deliberately sparse fixtures; their records appear whole inside other fixtures.
    private static readonly HashSet<string> PartialFixtures = ["PlayerUpdateData", "FiveData"];

    /// <summary>
    /// The name must match a type in the Records namespace exactly, including case; an unknown name
    /// throws here instead of giving null. PlayerData only serves to find the assembly.
    /// </summary>
    internal static Type RecordType(string name) =>
        typeof(PlayerData).Assembly.GetType("IceClub.Client.Net.Records." + name, throwOnError: true)!;

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Fixture_decodes_and_encodes_back_key_by_key(string record, string json)
    {
        var type = RecordType(record);
        var decoded = JsonSerializer.Deserialize(json, type, WireJson.Options);
        Assert.NotNull(decoded);
        var encoded = JsonSerializer.Serialize(decoded, type, WireJson.Options);
        JsonAssert.SameJson(json, encoded);
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Fixture_names_every_wire_member_of_its_record(string record, string json)
    {
        if (PartialFixtures.Contains(record))
            return;
        var type = RecordType(record);
        using var document = JsonDocument.Parse(json);
        // Only top-level keys are collected, so members of nested records are not checked through
        // their parent.
        var keys = document.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
        // Members without a getter are not serialized, so a fixture need not name them.
        var missing = WireJson.Options.GetTypeInfo(type).Properties
            .Where(p => p.Get is not null && !IsPolymorphic(p.PropertyType))
            .Select(p => p.Name)
            .Where(name => !keys.Contains(name))
            .ToList();
        Assert.True(missing.Count == 0, $"{record} fixture lacks {string.Join(", ", missing)}");
    }

    /// <summary>
    /// A list of IProduct counts too, and through covariance so does a list of a class that
    /// implements it.
    /// </summary>
    private static bool IsPolymorphic(Type type) =>
        type == typeof(IProduct) || type == typeof(IValue)
        || typeof(IEnumerable<IProduct>).IsAssignableFrom(type);
}
