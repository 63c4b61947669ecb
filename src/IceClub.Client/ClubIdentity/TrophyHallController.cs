using System.Collections;
using System.Globalization;
using System.Numerics;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Localization;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.ClubIdentity;

/// <summary>
/// The trophy hall: the club's past month-league results one at a time, as a cup (gold for a first place) with
/// the place, the month and the prizes, browsed with two arrows that slide the cups.
/// </summary>
public sealed class TrophyHallController : Component
{
    /// <summary>The main tab's fixed trophy window, <see cref="viewTrophyHall"/>; its close signal is <see cref="OnClose"/>.</summary>
    public static readonly MainMenuWindow MenuWindow = MainMenuWindow.Fixed(CurrentWindow.trophy, "trophy", static c => c.BackOrDefault());

    public const string FirstPlaceCup = "KUB_1";
    public const string SecondPlaceCup = "KUB_2";
    public const string ThirdPlaceCup = "KUB_3";
    public const string OtherPlaceCup = "KUB_4";
    public const float MoveTime = 0.5f;

    private static readonly CurrentInstance<TrophyHallController> _instance = new();

    public static TrophyHallController? inst => _instance.Value;

    private readonly Subject<Unit> _onClose = new();

    public Vector2 defaultPosCup = new(0, 506);
    public float delta = 1200;
    public TournamentHistory? _tournamentHistory;
    public Button? btnLeft;
    public Button? btnRight;
    public Button? closeBtn;
    public Image? cupImg1;
    public Image? cupImg2;
    public Image? currentImg;
    public int currentIndex;
    public Text? dateTxt;
    public Text? moneyTxt;
    public Text? placeTxt;
    public Text? rewardTxt;
    public Text? tokenTxt;

    /// <summary>The hall's view object, the main tab's fixed trophy window.</summary>
    public GameObject? viewTrophyHall;
    public GameObject? panelInfo;
    public Text? notPlay;

    private int _opening;

    /// <summary>Raised by the hall's close button.</summary>
    public Observable<Unit> OnClose => _onClose;

    private int Count => _tournamentHistory?.tournaments?.Count ?? 0;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        notPlay?.gameObject.SetActive(false);
        panelInfo?.SetActive(false);
        closeBtn?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
        if (btnLeft != null)
        {
            btnLeft!.onClick.RemoveAllListeners();
            btnLeft.onClick.AddListener(() => StartCoroutine(MoveLeft()));
        }

        if (btnRight != null)
        {
            btnRight!.onClick.RemoveAllListeners();
            btnRight.onClick.AddListener(() => StartCoroutine(MoveRight()));
        }

        rewardTxt.SetLiteral(LocalizationController.Tr("arenaAdm/reward") + ":");
        currentImg = cupImg1;
        notPlay.SetLiteral(LocalizationController.Tr("modals/didNotLeagueTournament"));
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        _onClose.Dispose();
        base.OnDestroy();
    }

    /// <summary>Raises <see cref="OnClose"/>.</summary>
    public void Close() => _onClose.OnNext(Unit.Default);

    /// <summary>Parks both cups out of sight, asks the server for the history and shows its last entry.</summary>
    public void OpenTrophyHall()
    {
        SetArrows(false, false);
        Park(cupImg1, -delta);
        Park(cupImg2, -delta);
        var opening = ++_opening;
        ServerWebSocket.Instance.AccountTournamentHistory(history =>
        {
            if (!EngineObject.IsAlive(this) || IsBeingDestroyed || opening != _opening)
                return;
            OnHistory(history);
        });
    }

    private void OnHistory(TournamentHistory? history)
    {
        _tournamentHistory = history;
        if (Count == 0)
        {
            notPlay?.gameObject.SetActive(true);
            panelInfo?.SetActive(false);
            return;
        }

        notPlay?.gameObject.SetActive(false);
        panelInfo?.SetActive(true);
        ShowThisData(Count - 1);
        currentImg = cupImg1;
        SetSpriteToImg(currentImg, _tournamentHistory!.tournaments![Count - 1].place);
        Park(currentImg, 0);
    }

    public void ShowThisData(int index)
    {
        currentIndex = index;
        var entry = _tournamentHistory?.tournaments?[index];
        if (entry is null)
            return;
        placeTxt.SetLiteral(LocalizationController.Tr(ModalsTermConst.placeNumber, ("place", entry.place)));
        dateTxt.SetLiteral(MonthCaption(entry.month, entry.year));
        tokenTxt.SetLiteral(ZeduroVovive.ReductionCurrency(entry.token));
        moneyTxt.SetLiteral(ZeduroVovive.ReductionCurrency(entry.money));
        CheckBtnMove();
    }

    /// <summary>The month of a history entry as the game's language writes it ("November 2026"); a month name the
    /// culture does not know keeps its term and the year.</summary>
    public static string MonthCaption(string? month, int year)
    {
        var culture = LocalizationManager.Instance.Culture;
        var text = DateTexts.MonthYear(year, DateTexts.MonthNumber(month), culture);
        return text.Length > 0 ? text : LocalizationController.Tr("util/" + month) + " " + year.ToString(culture);
    }

    public void CheckBtnMove()
    {
        SetArrows(true, true);
        if (currentIndex >= Count - 1 && btnRight != null)
            btnRight!.interactable = false;
        if (currentIndex < 1 && btnLeft != null)
            btnLeft!.interactable = false;
    }

    /// <summary>The "gameui" trophy of a place: gold, silver and bronze cups for the first three, <see cref="OtherPlaceCup"/> (a medal) for any other.</summary>
    public static string CupOf(int place) => place switch
    {
        1 => FirstPlaceCup,
        2 => SecondPlaceCup,
        3 => ThirdPlaceCup,
        _ => OtherPlaceCup,
    };

    public void SetSpriteToImg(Image? image, int place)
    {
        if (image == null)
            return;
        if (AssetBundleController.HasInstance)
            AssetBundleController.inst!.GetSpriteFromAssetBundle(NamesBundles.gameui, CupOf(place), image);
        else if (SpriteSource.Get(NamesBundles.gameui + "/" + CupOf(place)) is { } sprite)
            image!.sprite = sprite;
        // The cup stays clear until it has its picture (no blank square while the history loads).
        image!.color = image.sprite is null ? Color.Clear : Color.White;
    }

    public Image? GetNotCurrentCup() => ReferenceEquals(currentImg, cupImg1) ? cupImg2 : cupImg1;

    private IEnumerator MoveLeft() => Move(-1);

    private IEnumerator MoveRight() => Move(1);

    // The entry at currentIndex + step slides in from the side it lies on; the shown cup leaves the other way.
    private IEnumerator Move(int step)
    {
        var next = currentIndex + step;
        if (next < 0 || next > Count - 1)
            yield break;
        currentIndex = next;
        SetArrows(false, false);
        var other = GetNotCurrentCup();
        var shown = currentImg;
        SetSpriteToImg(other, _tournamentHistory!.tournaments![next].place);
        var side = step < 0 ? -delta : delta;
        Park(other, side);
        Tween? last = null;
        if (other != null)
            last = other!.rectTransform.AnchorPosTo(defaultPosCup, MoveTime).SetEasePower(2).SetUnscaled();
        if (shown != null)
            last = shown!.rectTransform.AnchorPosTo(defaultPosCup + new Vector2(-side, 0), MoveTime).SetEasePower(2).SetUnscaled();
        while (last is { IsActive: true, IsComplete: false })
            yield return null;
        currentImg = other;
        ShowThisData(currentIndex);
    }

    private void Park(Image? cup, float offset)
    {
        if (cup != null)
            cup!.rectTransform.anchoredPosition = defaultPosCup + new Vector2(offset, 0);
    }

    private void SetArrows(bool left, bool right)
    {
        if (btnLeft != null)
            btnLeft!.interactable = left;
        if (btnRight != null)
            btnRight!.interactable = right;
    }
}
