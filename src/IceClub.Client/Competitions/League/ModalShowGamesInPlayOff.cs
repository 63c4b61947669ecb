/*
 * Shows one play-off pair in a modal that is opened first and filled second: Open creates it from
 * the registered template and hands it to ModalFormHolder, and the caller then passes the pair to
 * Setup. Setup writes the score and the game rows straight from the pair, while SideAsync fetches
 * each club's name and logo separately. Those fetches can outlast the modal, so they check that it
 * is still alive before touching its controls.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.League;

/// <summary>The games of one play-off pair: the series score, both clubs, and one row per game with its score.</summary>
public sealed class ModalShowGamesInPlayOff : Component, IModalFormBase
{
    public const string Path = "Prefabs/ModalShowGamesInPlayOff";

    /// <summary>
    /// Shared by all modals of this type and set in Awake, so a newer modal takes the place of an
    /// older one as inst.
    /// </summary>
    private static readonly CurrentInstance<ModalShowGamesInPlayOff> _instance = new();

    public Button? closeBtn;
    public Text? scoreValue;
    public Transform? content;
    public LogoKeeper? logoKeeperLeft, logoKeeperRight;
    public Text? nameLeft, nameRight;

    /// <summary>The row of one game; the games are listed without rows when it is missing.</summary>
    public Template<LineInPlayOffGame>? linePrefab;

    private readonly Subject<Unit> _close = new();
    private readonly List<LineInPlayOffGame> _lines = [];

    /// <summary>The modal woken last, while it lives.</summary>
    public static ModalShowGamesInPlayOff? inst => _instance.Value;

    public PlayoffTour? playoffTour { get; private set; }

    public IReadOnlyList<LineInPlayOffGame> Lines => _lines;

    public Observable<Unit> OnClose => _close;

    /// <summary>The modal over the screen; none when its template is missing (logged).</summary>
    public static ModalShowGamesInPlayOff? Open(Transform? near)
    {
        var template = TemplateRegistry.TryGet<ModalShowGamesInPlayOff>(Path);
        if (template is null)
        {
            Log.Error("not found: " + Path);
            return null;
        }

        // The modal is returned without any pair in it; the caller must still call Setup.
        var modal = template.Instantiate();
        ModalFormHolder.ShowForm(modal);
        return modal;
    }

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    /// <summary>
    /// Throws on a null pair, but accepts one without accounts or games: the score is then "0 : 0",
    /// no rows are added and no club is fetched. Rows are appended to those already listed.
    /// </summary>
    public void Setup(PlayoffTour pair)
    {
        ArgumentNullException.ThrowIfNull(pair);
        playoffTour = pair;
        var accounts = pair.accounts ?? [];
        // The order of the accounts decides the sides: the first is the left club and the left
        // number of the score, the second the right.
        var first = accounts.Count > 0 ? accounts[0] : null;
        var second = accounts.Count > 1 ? accounts[1] : null;
        scoreValue.SetLiteral((first?.wins ?? 0).ToString(CultureInfo.InvariantCulture) + " : " + (second?.wins ?? 0).ToString(CultureInfo.InvariantCulture));
        var number = 0;
        foreach (var game in pair.games ?? [])
        {
            // Counted before the null check, so a missing game still uses up its number: with the
            // second of three games null, the rows are numbered 1 and 3.
            number++;
            // The modal's own row template wins over the shared one, and content falls back to the
            // modal's transform.
            if (game is null || (linePrefab ?? LeagueTemplates.GameRow).Instantiate(content ?? transform) is not { } line)
                continue;
            // Resets what the row brought from its template, so each row starts at normal size and
            // without an offset under its parent.
            line.transform.localScale = System.Numerics.Vector3.One;
            line.transform.localPosition = System.Numerics.Vector3.Zero;
            line.Setup(game, number);
            _lines.Add(line);
        }

        // Each side loads on its own, so a failed fetch leaves the other club unaffected. An
        // absent account leaves its logo and name as they are.
        if (first is not null)
            SideAsync(first.account, logoKeeperLeft, nameLeft).Forget();
        if (second is not null)
            SideAsync(second.account, logoKeeperRight, nameRight).Forget();
        gameObject.SetActive(true);
    }

    public void CloseModal()
    {
        // Makes a repeated call harmless once the modal has been destroyed.
        if (EngineObject.IsAlive(this))
            GameObject.Destroy(gameObject);
    }

    protected override void Start()
    {
        base.Start();
        if (closeBtn is null)
            return;
        // Leaves this handler as the button's sole listener, so a click closes the modal once.
        closeBtn.onClick.RemoveAllListeners();
        closeBtn.onClick.AddListener(() =>
        {
            Core.Sound.SoundController.inst?.PlayClick();
            CloseModal();
        });
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }

    private async Task SideAsync(long accountId, LogoKeeper? logo, Text? name)
    {
        var token = DestroyCancellationToken;
        AccountShortData card;
        try
        {
            card = await AnotherAccountService.Instance.GetAccountInfoAsync(accountId, false, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        catch (Exception e)
        {
            Log.Warning("A play-off pair's club " + accountId + " was not fetched: " + e.Message);
            return;
        }

        // The modal may have been destroyed during the wait even though the fetch succeeded, and
        // its logo and name must not be written then.
        if (!EngineObject.IsAlive(this))
            return;
        if (logo is not null)
        {
            // The size is set before the logo load starts and matches the logos in the game rows,
            // as it comes from the same constant.
            logo.SetWidthAndHeight(LineInPlayOffGame.LogoSize, LineInPlayOffGame.LogoSize);
            logo.SetLogoAsync(card.logo, token, 1f).Forget();
        }

        name.SetLiteral(RichText.Escape(card.teamName));
    }
}
