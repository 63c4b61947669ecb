/*
 * Checks the helpers that apply optional values from a partial update, where null means "not sent"
 * and leaves the target as it was. The same rule is tested on reactive properties and on plain
 * fields passed by ref.
 */
using IceClub.Client.Core.Reactive;
using R3;

namespace IceClub.Client.Tests.Core.Reactive;

public sealed class UpdateUtilsTests
{
    private static List<T> Record<T>(ReactiveProperty<T> property)
    {
        var seen = new List<T>();
        // A property delivers its current value on subscribing; Skip(1) drops it, so the list
        // holds later writes alone.
        property.Skip(1).Subscribe(seen.Add);
        return seen;
    }

    [Fact]
    public void Absent_values_leave_properties_and_fields_as_they_are()
    {
        var name = new ReactiveProperty<string?>("old");
        var level = new ReactiveProperty<int>(3);
        var names = Record(name);
        var levels = Record(level);
        var field = 7;
        string? text = "kept";

        // The casts give the bare nulls a type, which the compiler needs to pick the overload.
        UpdateUtils.SetIfNotNull(name, (string?)null);
        UpdateUtils.SetIfNotNull(level, (int?)null);
        UpdateUtils.SetIfNotNull(ref field, (int?)null);
        UpdateUtils.SetIfNotNull(ref text, null);

        Assert.Equal(("old", 3, 7, "kept"), (name.Value, level.Value, field, text));
        Assert.Empty(names);
        Assert.Empty(levels);
    }

    [Fact]
    public void Present_values_are_written_including_plain_false_and_zero()
    {
        var flag = new ReactiveProperty<bool>(true);
        var level = new ReactiveProperty<int>(3);
        var field = 7L;
        string? text = "old";

        // The test is for null and not for the type's default, so false and 0 overwrite true, 3
        // and 7.
        UpdateUtils.SetIfNotNull(flag, false);
        UpdateUtils.SetIfNotNull(level, (int?)0);
        UpdateUtils.SetIfNotNull(ref field, (long?)0);
        UpdateUtils.SetIfNotNull(ref text, "new");

        Assert.Equal((false, 0, 0L, "new"), (flag.Value, level.Value, field, text));
    }

    [Fact]
    public void Set_if_not_equals_skips_equal_and_absent_values()
    {
        var rating = new ReactiveProperty<int?>(5);
        var seen = Record(rating);

        UpdateUtils.SetIfNotNullAndNotEquals(rating, 5);
        // The property itself could hold null, but this method reads null as absent, so the rating
        // stays 5 and just 6 is published.
        UpdateUtils.SetIfNotNullAndNotEquals(rating, null);
        UpdateUtils.SetIfNotNullAndNotEquals(rating, 6);

        Assert.Equal([6], seen);
    }
}
