/*
 * Shows the reward for each place range in a modal, taken from the game settings. Start launches
 * the load without waiting for it: the panel turns transparent through its CanvasGroup, SetupAsync
 * fetches the settings and passes their list to FillingRewardsList, and the panel then turns
 * opaque. FillingRewardsList can run repeatedly, because _lines records the lines it made and they
 * are destroyed before new ones appear.
 */
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The rewards help of the rating: one line per place range of the game settings.</summary>
public sealed class RatingRewardsInfo : Component, IModalFormBase
{
    public Transform? contentParent;
    public Button? closeBtn;
    public Template<OneRatingReward>? linePrefab;

    private readonly List<OneRatingReward> _lines = [];

    public Observable<Unit> OnClose => closeBtn?.OnClickAsObservable() ?? Observable.Empty<Unit>();

    public IReadOnlyList<OneRatingReward> Lines => _lines;

    protected override void Start()
    {
        base.Start();
        ShowWhenFilledAsync().Forget();
    }

    // Hidden until the list is filled; without the game settings the help goes away instead.
    private async Task ShowWhenFilledAsync()
    {
        var canvasGroup = GetComponent<Engine.Ui.CanvasGroup>();
        if (canvasGroup is not null)
            canvasGroup.alpha = 0;
        // Cancellation passes through the filter, so a load stopped by this component's own
        // destruction does not log or call Destroy again.
        try
        {
            await SetupAsync();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Engine.Logging.Log.Info("The rating rewards were not fetched: " + e.Message);
            GameObject.Destroy(gameObject);
            return;
        }

        if (canvasGroup is not null)
            canvasGroup.alpha = 1;
    }

    public async Task SetupAsync()
    {
        var data = await GameInfoService.Instance.GetResultAsync(false, DestroyCancellationToken);
        FillingRewardsList(data.everydayMonthReward);
    }

    public void FillingRewardsList(IReadOnlyList<TournamentSettings.EverydayMonthReward>? list)
    {
        foreach (var line in _lines)
            GameObject.Destroy(line.gameObject);
        _lines.Clear();
        // Checked after the clearing, so without a template the old lines still go and the list
        // stays empty.
        if (linePrefab is null)
            return;
        // A null list counts as empty, and null entries are skipped without leaving a gap.
        foreach (var entry in list ?? [])
        {
            if (entry is null)
                continue;
            var line = linePrefab.Instantiate(contentParent ?? transform);
            line.Setup(entry);
            _lines.Add(line);
        }
    }
}
