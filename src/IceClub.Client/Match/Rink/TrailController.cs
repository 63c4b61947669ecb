/*
 * Shows, hides and colours the puck's trail renderers. Start leaves them hidden with a zero
 * duration, and callers drive them afterwards through SetDuration, SetActiveTrail and Hide.
 * SetTeamId starts a colouring that waits for the club's account record and then writes one
 * gradient per trail. The shared cancellation source ties that wait to the latest SetTeamId call
 * and to the component's life.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>The puck's trails, coloured for the club that plays it: its side colour at the head, its logo colours to the tail.</summary>
public sealed class TrailController : Component
{
    /// <summary>
    /// The fourth trail has no logo colour and takes the side colour at both ends; renderers past
    /// the fourth keep the gradient they have.
    /// </summary>
    public const int ColouredTrails = 4;
    public static readonly Color MyTeamColor = new(0, 0, 1, 1);
    public static readonly Color OtherTeamColor = new(1, 0, 0, 1);

    public ReactiveMatchModel? matchModel;
    public IMatchMetadata? matchMetadata;
    public GameObject? trailRoot;
    public TrailRenderer?[] listPassTrailRenderer = [];
    private CancellationTokenSource? _cancellationTokenSource;

    protected override void Start()
    {
        base.Start();
        SetDuration(0);
        SetActiveTrail(false);
    }

    protected override void OnDestroy()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
        base.OnDestroy();
    }

    public void SetDuration(float duration)
    {
        foreach (var trail in listPassTrailRenderer)
            if (trail is not null)
                trail.time = duration;
    }

    public void SetActiveTrail(bool active)
    {
        trailRoot?.SetActive(active);
        foreach (var trail in listPassTrailRenderer)
            if (trail is not null)
                trail.emitting = active;
    }

    /// <summary>
    /// Leaves the duration at 0, so showing the trails again takes SetDuration as well as
    /// SetActiveTrail.
    /// </summary>
    public void Hide()
    {
        SetActiveTrail(false);
        SetDuration(0);
    }

    /// <summary>Replaces the colouring in progress by one for this club.</summary>
    public void SetTeamId(long teamId)
    {
        // Cancelled first, so that a late answer for the previous club cannot paint over the new
        // one.
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = new CancellationTokenSource();
        SetColorPassAsync(teamId, _cancellationTokenSource.Token).Forget();
    }

    public async Task SetColorPassAsync(long teamId, CancellationToken cancellationToken)
    {
        if (matchMetadata is null)
            return;
        var record = await matchMetadata.GetAccountInfoAsync(teamId, cancellationToken);
        // Stops here too when the record arrived although the token was cancelled meanwhile.
        cancellationToken.ThrowIfCancellationRequested();
        // Without a match model the club counts as the other side.
        var side = matchModel?.MyTeamId.CurrentValue is { } my && my == teamId ? MyTeamColor : OtherTeamColor;
        var logo = record.logo;
        for (var i = 0; i < Math.Min(ColouredTrails, listPassTrailRenderer.Length); i++)
        {
            if (listPassTrailRenderer[i] is not { } trail)
                continue;
            var tail = i switch
            {
                0 => ParseColor(logo?.color1),
                1 => ParseColor(logo?.color2),
                2 => ParseColor(logo?.color3),
                _ => side,
            };
            var gradient = new Gradient();
            // Colour keys come first, then opacity keys: each trail fades from 1 at the head to 0
            // at the tail.
            gradient.SetKeys([(0f, side), (1f, tail)], [(0f, 1f), (1f, 0f)]);
            trail.colorGradient = gradient;
        }
    }

    /// <summary>An HTML colour from a logo's hexadecimal text; black when it does not parse.</summary>
    public static Color ParseColor(string? hex) => Color.TryParseHex("#" + hex, out var color) ? color : Color.Black;
}
