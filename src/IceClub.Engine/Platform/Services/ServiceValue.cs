using System.Globalization;

namespace IceClub.Engine.Platform.Services;

/// <summary>A typed parameter value of an analytics or app event: text, 32- or 64-bit integer, double or boolean.</summary>
public readonly record struct ServiceValue
{
    private ServiceValue(ServiceValueKind kind, string? text, long number, double real)
    {
        Kind = kind;
        Text = text;
        Number = number;
        Real = real;
    }

    public ServiceValueKind Kind { get; }

    public string? Text { get; }

    /// <summary>The value of an int, long or bool (0/1).</summary>
    public long Number { get; }

    public double Real { get; }

    public static ServiceValue Of(string? value) => new(ServiceValueKind.Text, value ?? "", 0, 0);

    public static ServiceValue Of(int value) => new(ServiceValueKind.Int, null, value, 0);

    public static ServiceValue Of(long value) => new(ServiceValueKind.Long, null, value, 0);

    public static ServiceValue Of(double value) => new(ServiceValueKind.Double, null, 0, value);

    public static ServiceValue Of(bool value) => new(ServiceValueKind.Bool, null, value ? 1 : 0, 0);

    public static implicit operator ServiceValue(string? value) => Of(value);

    public static implicit operator ServiceValue(int value) => Of(value);

    public static implicit operator ServiceValue(long value) => Of(value);

    public static implicit operator ServiceValue(double value) => Of(value);

    public static implicit operator ServiceValue(bool value) => Of(value);

    /// <summary>The value as the services send it: invariant digits, "true"/"false".</summary>
    public override string ToString() => Kind switch
    {
        ServiceValueKind.Text => Text ?? "",
        ServiceValueKind.Int or ServiceValueKind.Long => Number.ToString(CultureInfo.InvariantCulture),
        ServiceValueKind.Double => Real.ToString("R", CultureInfo.InvariantCulture),
        _ => Number != 0 ? "true" : "false",
    };
}
