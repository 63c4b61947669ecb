using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.League;

/// <summary>Shows the emblem of a league given to it; a later league replaces a load still running for an earlier one.</summary>
public sealed class LeagueKeeper : Component
{
    public Image? imgLeague;

    private string? _id;
    private CancellationTokenSource? _load;

    /// <summary>The league set last.</summary>
    public string? Id => _id;

    public void SetLeague(string? id)
    {
        _id = id;
        _load?.Cancel();
        _load?.Dispose();
        _load = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        if (!string.IsNullOrEmpty(id))
            LoadAsync(id, _load.Token).Forget();
    }

    /// <summary>The image's size along both axes, anchors kept.</summary>
    public void SetWidthAndHieght(float w, float h)
    {
        if (imgLeague?.transform is not RectTransform rect)
            return;
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, w);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h);
    }

    private async Task LoadAsync(string id, CancellationToken token)
    {
        var sprite = await ResourceDownloadController.TryLoadLeagueAsync(id, token);

        if (!token.IsCancellationRequested && sprite is not null && EngineObject.IsAlive(imgLeague))
            imgLeague!.sprite = sprite;
    }

    protected override void OnDestroy()
    {
        _load?.Cancel();
        _load?.Dispose();
        _load = null;
        base.OnDestroy();
    }
}
