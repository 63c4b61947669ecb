using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// An answer as the replay memory keeps it: the result's data text (the very string the answer was built from, so
/// the answers of many reads of one unchanged record share it), an error's message and details, or, for an answer
/// bent by a fault, the whole text. The envelope with the id is built again for each repeat.
/// </summary>
internal sealed class ReplayAnswer
{
    public enum Kinds : byte
    {
        Result = 1,
        Error = 2,
        Text = 3,
    }

    private ReplayAnswer(Kinds kind, string first, string? second)
    {
        Kind = kind;
        First = first;
        Second = second;
    }

    public Kinds Kind { get; }

    /// <summary>The result's data, the error's message, or the whole text.</summary>
    public string First { get; }

    /// <summary>The error's details; null for the other kinds.</summary>
    public string? Second { get; }

    public static ReplayAnswer Result(string dataJson) => new(Kinds.Result, dataJson, null);

    public static ReplayAnswer Error(string message, string details) => new(Kinds.Error, message, details);

    /// <summary>A whole answer text, sent again as it stands.</summary>
    public static ReplayAnswer Text(string text) => new(Kinds.Text, text, null);

    /// <summary>The stored form read back; null when the kind is unknown.</summary>
    public static ReplayAnswer? FromStored(int kind, string first, string? second) => (Kinds)kind switch
    {
        Kinds.Result => Result(first),
        Kinds.Error => Error(first, second ?? ""),
        Kinds.Text => Text(first),
        _ => null,
    };

    /// <summary>The answer's text for a request whose id came as <paramref name="idJson"/>.</summary>
    public string TextFor(string idJson)
    {
        return Kind switch
        {
            Kinds.Result => Wire.Result(idJson, First),
            Kinds.Error => Wire.Error(idJson, First, Second ?? ""),
            _ => First,
        };
    }
}
