using System.Reflection.Emit;
using System.Text.Json.Serialization;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>
/// One shop item: what it gives, what it costs and how long it is offered. Stamps
/// <see cref="CreatedAt"/> when made (decoded), so its <see cref="time"/> and <see cref="day"/>
/// count from the moment it arrived. Equal to another item when <see cref="id"/>,
/// <see cref="time"/>, <see cref="purchased"/> and <see cref="day"/> are equal.
/// </summary>
public class ShopItemData : IEquatable<ShopItemData>, IWireChecked
{
    /// <summary>The item id (see <see cref="ShopIdConst"/>); also the key of its sprite and terms.</summary>
    public string? id;
    /// <summary>Ordering weight of offers.</summary>
    public int priority;
    /// <summary>One of <see cref="ShopCategoryConst"/>.</summary>
    public string? category;
    [WireTextLimit(WireTextLimits.Notice)]
    public string? description;
    /// <summary>What the item gives, in order.</summary>
    public List<IProduct>? product;
    /// <summary>The price; empty when the price kind is not recognised.</summary>
    public IValue? value;
    /// <summary>Seconds the offer stays available, counted from arrival.</summary>
    public long? time;
    public bool purchased;
    public bool best;
    /// <summary>Days the offer stays available, used when <see cref="time"/> is absent.</summary>
    public int? day;

    /// <summary>The device's local time when the record was made.</summary>
    [JsonIgnore]
    public DateTime CreatedAt { get; } = WireClock.Now;

    [JsonIgnore]
    public string titleTerm => GameClassesExtensions.ShopItemDataGetTitleTerm(id);

    [JsonIgnore]
    public string descriptionTerm => GameClassesExtensions.ShopItemDataGetDescriptionTerm(id);

    [JsonIgnore]
    public string imageFromID => GameClassesExtensions.ShopItemDataGetImage(id);

    /// <summary>
    /// Seconds the offer has left: <see cref="time"/> (or <see cref="day"/> days) minus the whole
    /// seconds elapsed since <see cref="CreatedAt"/>; none when the item carries neither.
    /// </summary>
    public long? RemainingSeconds(DateTime now)
    {
        long? total = time ?? (day is { } d ? d * 86400L : null);
        return total is { } t ? WireClock.Remaining(t, CreatedAt, now) : null;
    }

    /// <inheritdoc cref="RemainingSeconds(DateTime)"/>
    [JsonIgnore]
    public long? RemainingTime => RemainingSeconds(WireClock.Now);

    public bool Equals(ShopItemData? other)
    {
        if (other is null)
            return false;
        if (ReferenceEquals(this, other))
            return true;
        return id == other.id && time == other.time && purchased == other.purchased && day == other.day;
    }

    public override bool Equals(object? obj) => obj is ShopItemData other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            var hash = (id?.GetHashCode() ?? 0) * 397;
            hash ^= time.GetHashCode();
            hash = (hash * 397) ^ purchased.GetHashCode();
            hash = (hash * 397) ^ day.GetHashCode();
            return hash;
        }
    }

    /// <summary>An item is unusable without an id or a product list, or with a price or a product count below 0.</summary>
    public string? Problem()
    {
        if (string.IsNullOrEmpty(id))
            return "it has no id";
        // An empty list is a real item (an advert that doubles the match money); a missing one is not.
        if (product is null)
            return "it has no product";
        if (value is ValueMoney { count: < 0 } or ValueToken { count: < 0 })
            return "its price is below 0";
        foreach (var item in product)
        {
            if (item is null)
                return "one of its products is null";
            if (CountOf(item) is < 0)
                return "one of its products has a count below 0";
        }

        return null;
    }

    // Products name their amount "count" (a 32- or 64-bit field); each product type's reader is made once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Func<IProduct, long>?> CountReaders = new();

    private static long? CountOf(IProduct product) =>
        CountReaders.GetOrAdd(product.GetType(), static t => CountReader(t)) is { } read ? read(product) : null;

    private static Func<IProduct, long>? CountReader(Type type)
    {
        if (type.GetField("count") is not { } field || (field.FieldType != typeof(int) && field.FieldType != typeof(long)))
            return null;
        // A few IL instructions (the expression compiler would load a large library for it).
        var method = new DynamicMethod("count_" + type.Name, typeof(long), [typeof(IProduct)], type.Module, skipVisibility: true);
        var il = method.GetILGenerator();
        if (field.IsStatic)
        {
            il.Emit(OpCodes.Ldsfld, field);
        }
        else
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(type.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
        }

        il.Emit(OpCodes.Conv_I8);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<IProduct, long>>();
    }
}
