namespace IceClub.LocalServer.Faults;

/// <summary>A wrong way of answering one method, turned on by tests.</summary>
public enum AnswerFault
{
    /// <summary>Answer normally.</summary>
    None,

    /// <summary>Send the answer twice.</summary>
    AnswerTwice,

    /// <summary>Answer with an id that no request carries.</summary>
    UnknownId,

    /// <summary>Answer with type "error" and no "data" member.</summary>
    ErrorWithoutData,

    /// <summary>Answer with type "result" whose "data" is a text, which fits no record.</summary>
    ResultNotFitting,

    /// <summary>Carry the request out but never answer it.</summary>
    NoAnswer,
}
