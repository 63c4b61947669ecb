using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Results;

/// <summary>
/// A tournament result: the title of its template's generator, the tokens and money won, the cup for a prize place,
/// and one button (take with a reward, close without). The reward is claimed by the tournament service; the button only closes.
/// </summary>
public sealed class TournamentResultModalScreen : Component, IModalFormBase
{
    private readonly Subject<Unit> _close = new();

    /// <summary>Run when the button is pressed.</summary>
    public readonly List<Action> onClose = [];

    public int prizePosition = 1;
    public Text? titleText, moneyCountText, tokenCountText;
    public GameObject? moneyContent, tokenContent, cupContent, takeButtonContent, closeButtonContent;
    public Button? button;
    public AbstractTournamentResultTitleGenerator? titleGenerator;

    public Observable<Unit> OnClose => _close;

    public TournamentResultData? Data { get; private set; }

    public async Task SetupAsync(TournamentResultData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        if (titleText is not null && titleGenerator is not null)
            titleText.text = await titleGenerator.GenerateTitleAsync(data);
        tokenContent?.SetActive(data.token is not null);
        if (data.token is { } token && tokenCountText is not null)
            tokenCountText.text = ZeduroVovive.ReductionCurrency(token);
        moneyContent?.SetActive(data.money is not null);
        if (data.money is { } money && moneyCountText is not null)
            moneyCountText.text = ZeduroVovive.ReductionCurrency(money);
        cupContent?.SetActive(prizePosition >= data.place);
        var reward = data.token is not null || data.money is not null;
        takeButtonContent?.SetActive(reward);
        closeButtonContent?.SetActive(!reward);
    }

    public void OnButtonClick()
    {
        foreach (var action in onClose.ToArray())
            action();
        _close.OnNext(Unit.Default);
    }

    protected override void Start()
    {
        base.Start();
        button?.onClick.AddListener(OnButtonClick);
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
