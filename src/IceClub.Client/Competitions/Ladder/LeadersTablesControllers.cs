using System.Collections;
using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Match.Service;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Animation;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Ladder;

/// <summary>
/// The leaders table of one everyday tournament: a line per club in standing order, the own line highlighted, the
/// token rewards of the first three places; on opening it scrolls so that the watched club's line is in view.
/// </summary>
public sealed class LeadersTablesControllers : Component
{
    public Template<LeaderLine>? linePrefab;
    public Transform? parentForLine;
    public Button? btnClose;
    public Text? titleText;
    public Image? scrollViewImage;
    public ScrollRect? scroll;

    public readonly List<LeaderLine> listLeaderLine = [];

    private LeaderLine? _myLine;

    public Observable<Unit> BackButtonClick => btnClose?.OnClickAsObservable() ?? Observable.Empty<Unit>();

    /// <summary>The watched club's line; none when it is not in the table.</summary>
    public LeaderLine? MyLine => EngineObject.IsAlive(_myLine) ? _myLine : null;

    /// <summary>A scroll to the own line is running.</summary>
    public bool IsScrolling { get; private set; }

    protected override void Start()
    {
        base.Start();
        btnClose?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
    }

    public async Task SetupAsync(TournamentData data, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (titleText is not null)
            titleText.text = LocalizationController.Tr(Services.TournamentHelper.GetTermByTournamentType(data.type) ?? data.type ?? "");
        ClearLines();
        var rewards = await GetTournamentRewards(data.type, token);
        token.ThrowIfCancellationRequested();
        var own = SelfInfo.Instance.AccountId.CurrentValue;
        var watched = ViewMatchController.HasInstance ? ViewMatchController.Instance.MyTeamId : own;
        var place = 0;
        foreach (var entry in data.groupEveryday ?? [])
        {
            if (entry is null || linePrefab is null)
                continue;
            place++;
            var line = linePrefab.Instantiate(parentForLine ?? transform);
            line.gameObject.SetActive(true);
            line.Setup(entry, place, rewards, entry.accountId == own);
            listLeaderLine.Add(line);
            if (entry.accountId == watched)
                _myLine = line;
        }
    }

    /// <summary>The game settings' reward entry of a tournament type; none when the settings have none.</summary>
    public static async Task<TournamentRewards?> GetTournamentRewards(string? type, CancellationToken token)
    {
        var data = await GameInfoService.Instance.GetResultAsync(false, token);
        return data.everydayTournamentRewards?.FirstOrDefault(r => r is not null && r.type == type);
    }

    public void ClearLines()
    {
        foreach (var line in listLeaderLine)
        {
            if (EngineObject.IsAlive(line))
                GameObject.Destroy(line.gameObject);
        }

        listLeaderLine.Clear();
        _myLine = null;
    }

    /// <summary>Scrolls the table until the watched club's line stands in view; nothing without that line.</summary>
    public void GoToMyLine()
    {
        if (MyLine is null)
            return;
        StartCoroutine(GoToMyLineRoutine());
    }

    private IEnumerator GoToMyLineRoutine()
    {
        IsScrolling = true;
        if (scrollViewImage is not null)
            scrollViewImage.raycastTarget = false;
        var content = parentForLine as RectTransform;
        if (content is not null)
            content.anchoredPosition = content.anchoredPosition with { Y = 0 };
        for (var i = 0; i < 3; i++)
            yield return new WaitForEndOfFrame();
        if (content is not null && MyLine?.transform is RectTransform line)
        {
            var end = content.anchoredPosition with { Y = TargetY(content, line) };
            if (MainAnimator.HasInstance)
                yield return MainAnimator.inst!.IEnumMoveLocalPosOnRectNode(content, end, 0.5f, 1f);
            else
                content.anchoredPosition = end;
        }

        if (scrollViewImage is not null)
            scrollViewImage.raycastTarget = true;
        IsScrolling = false;
    }

    // The content's scroll that centres the line in the viewport, kept within the content.
    private static float TargetY(RectTransform content, RectTransform line)
    {
        var viewport = content.parent as RectTransform;
        var viewHeight = viewport?.rect.height ?? 0;
        var lineTop = MathF.Abs(line.anchoredPosition.Y + line.rect.height * (1 - line.pivot.Y));
        var target = lineTop + line.rect.height / 2 - viewHeight / 2;
        return Math.Clamp(target, 0, Math.Max(0, content.rect.height - viewHeight));
    }
}
