/*
 * Keeps a set of images in step with the club's league while the component is enabled. Each change
 * goes through OnLeagueChange, which cancels the running load and then either blanks the images or
 * starts LoadAsync with a fresh token.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Competitions.League;

/// <summary>
/// Images that show the emblem of the own club's league and follow its changes: transparent at once without a
/// league, the new emblem once loaded (a change while loading drops the earlier load).
/// </summary>
public sealed class AccountLeagueSprite : Component
{
    public List<Image> images = [];

    private readonly CompositeDisposable _onDisable = new();
    /// <summary>
    /// Belongs to the latest league change; Cancel disposes it and resets it to null.
    /// </summary>
    private CancellationTokenSource? _cancellationTokenSource;

    protected override void OnEnable()
    {
        base.OnEnable();
        SelfInfo.Instance.League.Subscribe(this, static (league, self) => self.OnLeagueChange(league)).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        Cancel();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        Cancel();
        base.OnDestroy();
    }

    public void OnLeagueChange(string? league)
    {
        // Comes before the empty check, so a slow load for the old league cannot repaint images
        // that were just blanked.
        Cancel();
        _cancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        if (string.IsNullOrEmpty(league) || league == GP.emptyFromServer)
        {
            foreach (var image in images)
            {
                if (EngineObject.IsAlive(image))
                    image.color = new Color(0, 0, 0, 0);
            }

            return;
        }

        LoadAsync(league, _cancellationTokenSource.Token).Forget();
    }

    private async Task LoadAsync(string league, CancellationToken token)
    {
        var sprite = await ResourceDownloadController.TryLoadLeagueAsync(league, token);

        // Without a sprite the images keep their present look.
        if (token.IsCancellationRequested || sprite is null)
            return;
        foreach (var image in images)
        {
            if (!EngineObject.IsAlive(image))
                continue;
            image.sprite = sprite;
            // Restores full opacity, since an earlier spell without a league may have left the
            // colour transparent.
            image.color = Color.White;
        }
    }

    /// <summary>
    /// Can be called repeatedly, as OnDisable followed by OnDestroy does. Disposing also releases
    /// the link to the destroy token.
    /// </summary>
    private void Cancel()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }
}
