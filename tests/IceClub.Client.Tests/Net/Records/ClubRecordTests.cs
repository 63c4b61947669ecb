/*
 * Exercises the behaviour the club records add to plain decoding: value equality, copies, picture
 * addresses, kit lists and countdowns. Most tests build records directly, while others decode
 * texts written inline or taken from ClubFixtures. Countdown tests decode inside WireClock.Use,
 * which fixes the time of receipt, and then pass later times explicitly, so they do not depend on
 * the real clock.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Tests.Net.Fixtures;

namespace IceClub.Client.Tests.Net.Records;

public class ClubRecordTests
{
    /// <summary>
    /// Fixed receipt time for the timer tests; the expected seconds left are all measured from it.
    /// </summary>
    private static readonly DateTime Received = new(2026, 12, 26, 9, 30, 0);

    /// <summary>
    /// A null or empty image falls back to the card id, and either name gets the card_ prefix; the
    /// small picture adds _mini to the same address.
    /// </summary>
    [Theory]
    [InlineData("attack_5", "", "atlas/Cards:card_attack_5")]
    [InlineData("attack_5", null, "atlas/Cards:card_attack_5")]
    [InlineData("attack_5", "gold_attack", "atlas/Cards:card_gold_attack")]
    public void Card_picture_uses_its_image_or_its_id(string cardId, string? image, string expected)
    {
        var card = new CardData { cardId = cardId, image = image };
        Assert.Equal(expected, card.ImageUrl);
        Assert.Equal(expected + "_mini", card.ImageMiniUrl);
    }

    /// <summary>
    /// The image differs between a and b yet they are equal, so it takes no part in equality. Equal
    /// cards must also give equal hash codes, or sets and dictionaries would treat them as
    /// different.
    /// </summary>
    [Fact]
    public void Cards_compare_by_id_type_and_bonus()
    {
        var a = new CardData { cardId = "c", type = "attack", bonus = 5, image = "x" };
        var b = new CardData { cardId = "c", type = "attack", bonus = 5, image = "y" };
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, new CardData { cardId = "c", type = "attack", bonus = 6 });

        var owned = new CardAccountData { card = a, count = 2, limit = 5 };
        Assert.Equal(owned, new CardAccountData { card = b, count = 2, limit = 5 });
        Assert.NotEqual(owned, new CardAccountData { card = b, count = 3, limit = 5 });
        // A missing card on one side must give inequality rather than an exception.
        Assert.NotEqual(owned, new CardAccountData { card = null, count = 2, limit = 5 });
    }

    [Fact]
    public void Trainers_compare_every_member_and_the_presence_of_cost()
    {
        // Builds a new object on each call, so the equalities below can only hold by value.
        TrainerData Make(long? cost) => new() { trainerId = 1, name = "A", level = 3, cost = cost, trainerType = "less" };
        Assert.Equal(Make(10), Make(10));
        Assert.Equal(Make(null).GetHashCode(), Make(null).GetHashCode());
        // No cost and a cost of 0 are different states.
        Assert.NotEqual(Make(null), Make(0));
        var a = Make(1);
        var b = Make(1);
        a.text = new HashMap { ENGLISH = "x", RUSSIAN = "y" };
        b.text = new HashMap { ENGLISH = "x", RUSSIAN = "y" };
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The text is compared by content: one more language on one side is enough to break
        // equality.
        b.text.FINNISH = "z";
        Assert.NotEqual(a, b);
    }

    [Fact]
    public void Trainers_decoded_twice_from_one_text_are_equal()
    {
        var json = ClubFixtures.RoundTrip.Single(f => f.Record == "TrainerData").Json;
        // The two decodes yield separate objects, nested ones included, so comparing any of them
        // by reference would fail here.
        Assert.Equal(WireJson.Deserialize<TrainerData>(json), WireJson.Deserialize<TrainerData>(json));
    }

    /// <summary>
    /// The name is ignored: "Speed" and "Fast" with the id speed count as one training.
    /// </summary>
    [Fact]
    public void Training_id_comparer_matches_on_id_and_record_type()
    {
        var comparer = TrainingData.IDComparer;
        var a = new TrainingData { id = "speed", name = "Speed" };
        var b = new TrainingData { id = "speed", name = "Fast" };
        Assert.True(comparer.Equals(a, b));
        Assert.Equal(comparer.GetHashCode(a), comparer.GetHashCode(b));
        Assert.False(comparer.Equals(a, new TrainingData { id = "pass" }));
        Assert.False(comparer.Equals(a, null));
        Assert.True(comparer.Equals(null, null));
        // Distinct uses the comparer's hash code as well as its Equals, so both must agree for the
        // two to collapse into one.
        Assert.Single(new[] { a, b }.Distinct(comparer));
    }

    /// <summary>
    /// Kits and hours are paired by index and the surplus is dropped: three kits with hours 3 and 5
    /// give med_small at 10800 seconds and energy_small at 18000.
    /// </summary>
    [Theory]
    [InlineData(new[] { "med_small", "energy_small", "spirit_small" }, new[] { 3, 5 }, 2)]
    [InlineData(new[] { "med_small" }, new[] { 3, 5 }, 1)]
    [InlineData(new string[0], new[] { 3 }, 0)]
    public void Available_kits_pair_kinds_with_hours_up_to_the_shorter_list(string[] kits, int[] hours, int expected)
    {
        var building = new BuildingCommonData { kits = [.. kits], speed = [.. hours] };
        var available = building.GetAvailableKits()!;
        Assert.Equal(expected, available.Length);
        for (var i = 0; i < available.Length; i++)
            Assert.Equal(new KitCreation(kits[i], hours[i] * 3600), available[i]);
    }

    /// <summary>
    /// Turning int.MaxValue hours into seconds gives 7730941129200, far beyond an int, so the time
    /// is capped at int.MaxValue instead of wrapping or throwing.
    /// </summary>
    [Fact]
    public void Absurd_production_hours_are_held_at_the_limit_instead_of_failing()
    {
        var kit = Assert.Single(new BuildingCommonData { kits = ["med_small"], speed = [int.MaxValue] }.GetAvailableKits()!);
        Assert.Equal(int.MaxValue, kit.CreationTime);
    }

    /// <summary>
    /// A missing list gives null, unlike an empty one, which gives an empty array in the theory
    /// above.
    /// </summary>
    [Fact]
    public void Available_kits_need_both_lists()
    {
        Assert.Null(new BuildingCommonData { kits = ["med_small"] }.GetAvailableKits());
        Assert.Null(new BuildingCommonData { speed = [1] }.GetAvailableKits());
    }

    [Fact]
    public void Producing_kit_counts_down_from_the_building_receipt()
    {
        BuildingCommonData building;
        // The clock is replaced only while decoding, since that is when the receipt time is taken;
        // everything below passes its own time.
        using (WireClock.Use(() => Received))
            building = WireJson.Deserialize<BuildingCommonData>(ClubFixtures.Building)!;

        var producing = building.GetProducingKit()!;
        Assert.Equal("med_small", producing.KitType);
        Assert.Equal(Received, producing.CreatedAt);
        // 5400 seconds remain at receipt, so 5340 are left one minute later.
        Assert.Equal(5400 - 60, producing.ActualSeconds(Received.AddMinutes(1)));
        Assert.Equal(0, building.BuildingTimeLeft(Received.AddHours(1)));
        Assert.Equal(3, building.level);

        // A kit without a timer, or a timer without a kit, is not a production in progress.
        Assert.Null(new BuildingCommonData { kit = "med_small" }.GetProducingKit());
        Assert.Null(new BuildingCommonData { useTimer = 5 }.GetProducingKit());
    }

    [Fact]
    public void Building_without_level_is_not_built_and_the_default_is_empty()
    {
        var building = WireJson.Deserialize<BuildingCommonData>("""{"type":"academy","building":false}""")!;
        Assert.Null(building.level);
        // Default hands out one shared object, so changing its members would show up for later
        // readers.
        Assert.Same(BuildingCommonData.Default, BuildingCommonData.Default);
        Assert.Null(BuildingCommonData.Default.type);
        Assert.Null(BuildingCommonData.Default.level);
    }

    [Fact]
    public void Improvement_and_equipment_timers_count_from_receipt()
    {
        ImprovementData improvement;
        MatchPrepareData prepare;
        using (WireClock.Use(() => Received))
        {
            improvement = WireJson.Deserialize<ImprovementData>("""{"type":"stands","buildingTimeNext":3600}""")!;
            // With three dollar signs only triple braces insert a value, which leaves the JSON's
            // single and double braces literal.
            prepare = WireJson.Deserialize<MatchPrepareData>($$$"""{"skates":{{{ClubFixtures.Equip}}},"helmet":{"done":true,"timerTotal":60}}""")!;
        }
        Assert.Equal(3600 - 1800, improvement.BuildingTimeLeft(Received.AddMinutes(30)));
        Assert.Equal(60, prepare.skates!.TimerLeft(Received));
        Assert.Equal(0, prepare.skates.TimerLeft(Received.AddSeconds(60)));
        // The helmet text has a timerTotal but no timer, so there is nothing to count down and the
        // answer is null, not 0.
        Assert.Null(prepare.helmet!.TimerLeft(Received));
        Assert.Null(prepare.putters);
    }

    [Fact]
    public void Equipment_compares_done_timer_and_total()
    {
        var a = new EquipPrepareData { done = false, timer = 60, timerTotal = 900 };
        Assert.Equal(a, new EquipPrepareData { done = false, timer = 60, timerTotal = 900 });
        Assert.Equal(a.GetHashCode(), new EquipPrepareData { done = false, timer = 60, timerTotal = 900 }.GetHashCode());
        // A missing timer is not equal to a running one, even when the other members agree.
        Assert.NotEqual(a, new EquipPrepareData { done = false, timer = null, timerTotal = 900 });
        Assert.NotEqual(a, new EquipPrepareData { done = true, timer = 60, timerTotal = 900 });
    }

    [Theory]
    [InlineData(EquipType.Skates, """{"type":"skates"}""")]
    [InlineData(EquipType.Putters, """{"type":"putters"}""")]
    [InlineData(EquipType.Helmet, """{"type":"helmet"}""")]
    public void Equipment_request_names_the_kind_in_lower_case(EquipType equip, string json) =>
        Assert.Equal(json, WireJson.Serialize(StartPrepareEquip.For(equip)));

    /// <summary>
    /// With playerId unset the key is left out altogether, not sent as null or 0.
    /// </summary>
    [Fact]
    public void Team_kit_is_sent_without_a_player()
    {
        Assert.Equal("""{"type":"energy_large"}""", WireJson.Serialize(new UseKitRequest { type = ConstKitsType.energy_large }));
        Assert.Equal("""{"type":"med_small","playerId":7}""", WireJson.Serialize(new UseKitRequest { type = ConstKitsType.med_small, playerId = 7 }));
    }

    [Fact]
    public void Logo_copy_keeps_design_and_equality_follows_all_colours()
    {
        // The image number is above int.MaxValue (2147483647), so narrowing it to an int anywhere
        // in the copy would be caught.
        var logo = new Logo { type = 1, image = 6000000000, color1 = "FF0000", color2 = "00FF00", color3 = "0000FF" };
        var same = logo.Copy("FF0000", "00FF00", "0000FF");
        var recoloured = logo.Copy("000000", "00FF00", "0000FF");

        Assert.Equal(logo, same);
        Assert.Equal(logo.GetHashCode(), same.GetHashCode());
        Assert.Equal((1, 6000000000L), (recoloured.type, recoloured.image));
        Assert.NotEqual(logo, recoloured);
        // Only the last digit of the third colour differs, which is enough to break equality.
        Assert.NotEqual(logo, logo.Copy("FF0000", "00FF00", "0000FE"));
        Assert.NotEqual(logo, new Logo { type = 0, image = logo.image, color1 = "FF0000", color2 = "00FF00", color3 = "0000FF" });
    }

    [Fact]
    public void Form_copy_keeps_cut_and_equality_follows_all_colours()
    {
        var form = new Form { type = 3, color1 = "112233", color2 = "445566", color3 = "778899" };
        Assert.Equal(form, form.Copy("112233", "445566", "778899"));
        Assert.NotEqual(form, form.Copy("112233", "445566", "000000"));
        Assert.Equal(3L, form.Copy(null, null, null).type);
        // The cast selects the Equals overload that takes an object, which must answer false for
        // another record type.
        Assert.False(form.Equals((object)new Logo()));
    }

    /// <summary>
    /// Null and absent are both stored as -10, and nextValue turns that mark back into null; 50
    /// passes through unchanged in both members.
    /// </summary>
    [Theory]
    [InlineData("""{"nextValue":null}""", -10L, null)]
    [InlineData("""{"nextValue":50}""", 50L, 50L)]
    [InlineData("""{}""", -10L, null)]
    public void Achievement_next_value_is_kept_with_minus_ten_for_none(string json, long stored, long? next)
    {
        var achievement = WireJson.Deserialize<AchievementData>(json)!;
        Assert.Equal(stored, achievement.nextValueTest);
        Assert.Equal(next, achievement.nextValue);
    }

    /// <summary>
    /// The source sets nextValue to 50, yet the copy reads null while the other members carry over.
    /// </summary>
    [Fact]
    public void Achievement_copy_drops_the_next_value()
    {
        var achievement = new AchievementData { id = "goals", name = "n", description = "d", accumulative = true, level = 2, maxLevel = 5, reward = 30, currentValue = 9, nextValue = 50 };
        var copy = achievement.Copy();
        Assert.Equal(("goals", "n", "d", true, 2, 5, (long?)30, 9L), (copy.id, copy.name, copy.description, copy.accumulative, copy.level, copy.maxLevel, copy.reward, copy.currentValue));
        Assert.Null(copy.nextValue);
        Assert.Equal("atlas/Achievements:goals", copy.ImageUrl);
    }
}
