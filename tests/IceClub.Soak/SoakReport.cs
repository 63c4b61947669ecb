using System.Globalization;
using System.Text;

namespace IceClub.Soak;

/// <summary>What one soak run saw: the drops, the requests and their fates, the server's repeats, the time.</summary>
public sealed class SoakReport
{
    public int DropsPlanned { get; init; }

    public int SignOutsPlanned { get; init; }

    /// <summary>Sign-outs done, by the moment of the re-login cycle they came at.</summary>
    public Dictionary<DropMoment, int> SignOuts { get; } = new()
    {
        [DropMoment.BeforeReLogin] = 0,
        [DropMoment.DuringReLogin] = 0,
        [DropMoment.AfterReLogin] = 0,
    };

    public TimeSpan ReconnectDelay { get; init; }

    public int Seed { get; init; }

    /// <summary>Drops by the moment at which they actually cut the connection.</summary>
    public Dictionary<DropMoment, int> Drops { get; } = new()
    {
        [DropMoment.BeforeReLogin] = 0,
        [DropMoment.DuringReLogin] = 0,
        [DropMoment.AfterReLogin] = 0,
    };

    /// <summary>Requests sent, by the way they were sent.</summary>
    public SortedDictionary<string, int> Sent { get; } = new(StringComparer.Ordinal);

    public int Answered { get; set; }

    /// <summary>Failed requests by their error.</summary>
    public SortedDictionary<string, int> Failures { get; } = new(StringComparer.Ordinal);

    /// <summary>Requests ended by a sign-out, as they should be: made while signed out, or cut off by it (by error).</summary>
    public SortedDictionary<string, int> EndedBySignOut { get; } = new(StringComparer.Ordinal);

    /// <summary>Requests the server carried out under another account than the one signed in when they were made.</summary>
    public int CarriedOutUnderAnotherAccount { get; set; }

    public int NeverAnswered { get; set; }

    /// <summary>Requests the server carried out more than once (from its own request log), counting each extra run.</summary>
    public int CarriedOutTwice { get; set; }

    /// <summary>Sign-ins that took effect (the first and every re-login).</summary>
    public int Logins { get; set; }

    public TimeSpan Elapsed { get; set; }

    /// <summary>Why the run stopped early, if it did.</summary>
    public string? Aborted { get; set; }

    public int DropsDone => Drops.Values.Sum();

    public int SignOutsDone => SignOuts.Values.Sum();

    public int EndedBySignOutTotal => EndedBySignOut.Values.Sum();

    public int SentTotal => Sent.Values.Sum();

    public int FailedTotal => Failures.Values.Sum();

    /// <summary>
    /// Every drop and sign-out done, and nothing lost, failed or doubled: every request answered, or ended by a
    /// sign-out with a clear error, and none carried out under another account.
    /// </summary>
    public bool Passed => Aborted is null && DropsDone == DropsPlanned && SignOutsDone == SignOutsPlanned && FailedTotal == 0 && NeverAnswered == 0
                          && CarriedOutTwice == 0 && CarriedOutUnderAnotherAccount == 0 && Answered + EndedBySignOutTotal == SentTotal;

    public string ToTable()
    {
        var rows = new List<(string, string)>
        {
            ("drops", string.Create(CultureInfo.InvariantCulture,
                $"{DropsDone} of {DropsPlanned} (before re-login {Drops[DropMoment.BeforeReLogin]}, during {Drops[DropMoment.DuringReLogin]}, after {Drops[DropMoment.AfterReLogin]})")),
            ("sign-outs", string.Create(CultureInfo.InvariantCulture,
                $"{SignOutsDone} of {SignOutsPlanned} (before re-login {SignOuts[DropMoment.BeforeReLogin]}, during {SignOuts[DropMoment.DuringReLogin]}, after {SignOuts[DropMoment.AfterReLogin]})")),
            ("reconnect delay", string.Create(CultureInfo.InvariantCulture, $"{ReconnectDelay.TotalMilliseconds:0} ms (seed {Seed})")),
            ("sign-ins", Logins.ToString(CultureInfo.InvariantCulture)),
            ("requests sent", SentTotal.ToString(CultureInfo.InvariantCulture) + " (" + string.Join(", ", Sent.Select(p => p.Key + " " + p.Value.ToString(CultureInfo.InvariantCulture))) + ")"),
            ("answered", Answered.ToString(CultureInfo.InvariantCulture)),
            ("failed", FailedTotal.ToString(CultureInfo.InvariantCulture)),
        };
        foreach (var (error, count) in Failures)
            rows.Add(("  " + error, count.ToString(CultureInfo.InvariantCulture)));
        rows.Add(("ended by a sign-out", EndedBySignOutTotal.ToString(CultureInfo.InvariantCulture)));
        foreach (var (error, count) in EndedBySignOut)
            rows.Add(("  " + error, count.ToString(CultureInfo.InvariantCulture)));
        rows.Add(("never answered", NeverAnswered.ToString(CultureInfo.InvariantCulture)));
        rows.Add(("carried out twice", CarriedOutTwice.ToString(CultureInfo.InvariantCulture)));
        rows.Add(("under another account", CarriedOutUnderAnotherAccount.ToString(CultureInfo.InvariantCulture)));
        rows.Add(("time taken", string.Create(CultureInfo.InvariantCulture, $"{Elapsed.TotalSeconds:0.0} s")));
        if (Aborted is not null)
            rows.Add(("stopped early", Aborted));
        rows.Add(("result", Passed ? "PASS" : "FAIL"));

        var width = rows.Max(r => r.Item1.Length);
        var sb = new StringBuilder();
        foreach (var (name, value) in rows)
            sb.Append("| ").Append(name.PadRight(width)).Append(" | ").Append(value).Append(" |\n");
        return sb.ToString();
    }
}
