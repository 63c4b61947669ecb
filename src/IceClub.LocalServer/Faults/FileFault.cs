namespace IceClub.LocalServer.Faults;

/// <summary>How the file endpoint bends its answers for one path; every switch is off by default.</summary>
public sealed class FileFault
{
    private int _cutsTaken;

    /// <summary>Answer "Range" requests with the whole file and status 200.</summary>
    public bool IgnoreRange { get; init; }

    /// <summary>Cut the connection after this many body bytes (the headers promise the whole body).</summary>
    public long? CutAfterBytes { get; init; }

    /// <summary>How many answers are cut (later ones are whole); 1 unless set.</summary>
    public int CutTimes { get; init; } = 1;

    /// <summary>Send the body without "Content-Length" (chunked).</summary>
    public bool OmitContentLength { get; init; }

    /// <summary>Answer with this HTTP status (404, 500, …) and a short text body instead of the file.</summary>
    public int? Status { get; init; }

    /// <summary>Stop sending for <see cref="Stall"/> after this many body bytes of each answer, then send the rest.</summary>
    public long? StallAfterBytes { get; init; }

    /// <summary>How long a stalled answer pauses.</summary>
    public TimeSpan Stall { get; init; }

    /// <summary>Hold every answer back this long before the status line.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>Takes one cut; false once the cuts are used up.</summary>
    internal bool TakeCut() => CutAfterBytes is not null && Interlocked.Increment(ref _cutsTaken) <= CutTimes;
}
