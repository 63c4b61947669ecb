/*
 * Compares the public fields of Tutor and AccountUpdateTutorParams by reflection, then checks how
 * both travel as JSON through the Wire helper. Names that hold no progress are filtered out first,
 * so the remaining lists must agree in content and order.
 */
using System.Reflection;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Records;

public class TutorRecordsTests
{
    /// <summary>
    /// Fields left out of the comparison; a new field that is not a progress key has to be listed
    /// here, or the count of 50 breaks.
    /// </summary>
    private static readonly string[] NotProgress = ["type", "logo", "questCompleted", "tutorGift", "player", "playerGet"];

    /// <summary>
    /// Keeps the order in which reflection returns the fields, since the first test compares
    /// sequences and not sets.
    /// </summary>
    private static List<string> ProgressKeys(Type record) =>
        record.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).Where(n => !NotProgress.Contains(n)).ToList();

    [Fact]
    public void Progress_request_carries_the_same_keys_as_the_record_in_the_same_order()
    {
        var keys = ProgressKeys(typeof(Tutor));

        Assert.Equal(50, keys.Count);
        Assert.Equal("global", keys[0]);
        Assert.Equal("fastMatchTip_C", keys[^1]);
        Assert.Equal(keys, ProgressKeys(typeof(AccountUpdateTutorParams)));
    }

    [Fact]
    public void Progress_record_reads_each_key_by_its_name()
    {
        var tutor = Wire.Read<Tutor>("""{"type":"Y","logo":true,"global":4,"tutorGift":true,"tipsOnAdm3":2,"league_table_B":1,"fastMatchTip_C":5,"energyTip":9}""");

        Assert.Equal(("Y", true, 4, true), (tutor.type, tutor.logo, tutor.global, tutor.tutorGift));
        Assert.Equal((2, 1, 5), (tutor.tipsOnAdm3, tutor.league_table_B, tutor.fastMatchTip_C));
        Assert.Equal(0, tutor.openTipsOnTeam);
        Assert.Null(tutor.player);
    }

    [Fact]
    public void A_full_progress_request_keeps_the_declared_key_order()
    {
        var request = new AccountUpdateTutorParams { type = "i", logo = true, playerGet = true };
        // Null members are not written, so every int? field gets a value to make its key appear.
        foreach (var field in typeof(AccountUpdateTutorParams).GetFields().Where(f => f.FieldType == typeof(int?)))
            field.SetValue(request, 1);

        var json = Wire.Write(request);

        Assert.StartsWith("{\"type\":\"i\",\"logo\":true,\"global\":1,\"openTipsOnTeam\":1,", json);
        Assert.EndsWith("\"fastMatchTip_C\":1,\"playerGet\":true}", json);
    }
}
