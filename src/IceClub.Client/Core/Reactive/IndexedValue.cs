namespace IceClub.Client.Core.Reactive;

/// <summary>A value paired with its position in a list; equal to another when both position and value are equal.</summary>
public sealed class IndexedValue<T> : IEquatable<IndexedValue<T>>
{
    public static readonly IEqualityComparer<IndexedValue<T>> IndexValueComparer = new IndexValueEqualityComparer();

    public IndexedValue(int index, T value)
    {
        Index = index;
        Value = value;
    }

    public int Index { get; }

    public T Value { get; }

    public override string ToString() => $"{Index}: {Value}";

    public bool Equals(IndexedValue<T>? other) => IndexValueComparer.Equals(this, other);

    public override bool Equals(object? obj) => obj is IndexedValue<T> other && Equals(other);

    public override int GetHashCode() => IndexValueComparer.GetHashCode(this);

    /// <summary>Equal when position and value (by the value type's default equality) are equal.</summary>
    public sealed class IndexValueEqualityComparer : IEqualityComparer<IndexedValue<T>>
    {
        public bool Equals(IndexedValue<T>? x, IndexedValue<T>? y)
        {
            if (ReferenceEquals(x, y))
                return true;
            if (x is null || y is null)
                return false;
            if (x.GetType() != y.GetType())
                return false;
            if (x.Index != y.Index)
                return false;
            return EqualityComparer<T>.Default.Equals(x.Value, y.Value);
        }

        public int GetHashCode(IndexedValue<T> obj)
        {
            var hash = obj.Value is null ? 0 : EqualityComparer<T>.Default.GetHashCode(obj.Value);
            return unchecked(hash ^ (obj.Index * 397));
        }
    }
}
