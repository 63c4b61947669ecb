using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>The best-player banner over the rink.</summary>
public sealed class BestPlayerController : Component
{
    public const float ShowSeconds = 3f;

    /// <summary>The banner's object; set by the scene (its own object when none).</summary>
    public GameObject? banner;

    private CancellationTokenSource? _show;

    /// <summary>The player and statistic shown, or none.</summary>
    public BestPlayerInfo? Shown { get; private set; }

    /// <summary>Shows the banner for that player and statistic for a few seconds.</summary>
    public async Task ShowAsync(BestPlayerInfo info, CancellationToken cancellation)
    {
        Hide();
        var show = _show = CancellationTokenSource.CreateLinkedTokenSource(cancellation, DestroyCancellationToken);
        Shown = info;
        (banner ?? gameObject).SetActive(true);
        try
        {
            await Frame.Delay(ShowSeconds, cancellationToken: show.Token);
        }
        catch (OperationCanceledException) when (show.IsCancellationRequested)
        {
            return;
        }

        if (ReferenceEquals(_show, show))
            Hide();
    }

    /// <summary>Hides the banner and cancels its task.</summary>
    public void Hide()
    {
        _show?.Cancel();
        _show = null;
        Shown = null;
        if (banner is not null)
            banner.SetActive(false);
    }
}
