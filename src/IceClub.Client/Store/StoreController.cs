using System.Globalization;
using System.Numerics;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Team;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Store;

/// <summary>
/// The store tab: a main page of category buttons and a row of pages slid in over it, a close button whose meaning
/// follows where the player is (main tab, store main page, legends page), and the legends page's four sub-tab
/// buttons. Each activation asks the server for the whole catalogue again. Also answers the router below "store":
/// a page number opens that page as the tab bar's store entry does.
/// </summary>
public sealed class StoreController : UIExtendedBehaviour, IPathOpenHandler
{
    public const int MainPage = -1;
    public const int LegendsPage = 0;
    public const int BoostersPage = 10;
    public const int FirstLegendSubPage = 12;
    public const int SecondLegendSubPage = 13;
    public const int TemporalLegendsPage = 14;

    private const string LegendBackgroundSprite = "typeLegendsBackground";

    private static readonly CurrentInstance<StoreController> _instance = new();

    /// <summary>The store screen initialised last.</summary>
    public static StoreController? inst => _instance.Value;

    public List<Button> listMainButtons { get; } = [];
    public RectTransform? buttonContent;

    /// <summary>The store's pages; a page's number is its index here.</summary>
    public List<GameObject> listContent { get; } = [];

    public RectTransform? closeContent;
    public Button? closeButton;
    public List<Button> typeLegendButtons { get; } = [];
    public List<Image> typeLegendImgList { get; } = [];

    /// <summary>The page shown, -1 for the main page.</summary>
    public int lastIndexWindow { get; private set; } = MainPage;

    private CancellationTokenSource _animationCancellationTokenSource = new();

    /// <summary>The close button's current mode, for tests and the developer's eye.</summary>
    public string CloseMode { get; private set; } = "";

    protected override void OnInit()
    {
        base.OnInit();
        _instance.Set(this);
        SetCloseBtnToMain();
        foreach (var page in listContent)
            page.SetActive(false);
        buttonContent?.gameObject.SetActive(true);
        if (closeContent != null)
            closeContent.localPosition = new Vector3(GP.canvasWidth, 0, 0);

        for (var j = 0; j < listMainButtons.Count; j++)
        {
            var button = listMainButtons[j];
            var page = j;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() =>
            {
                PlayClick();
                button.interactable = false;
                SelectTab(page, true, false);
            });
        }

        for (var i = 1; i <= typeLegendImgList.Count; i++)
        {
            var image = typeLegendImgList[i - 1];
            if (image != null)
                AssetBundleController.inst?.GetSpriteFromAssetBundle(NamesBundles.gameui, LegendBackgroundSprite + i.ToString(CultureInfo.InvariantCulture), image);
        }

        SetLegendButtonsInteractable();
        if (typeLegendButtons.Count >= 4)
        {
            LegendSubTab(0, FirstLegendSubPage);
            LegendSubTab(1, SecondLegendSubPage);
            LegendSubTab(3, TemporalLegendsPage);
            var collections = typeLegendButtons[2];
            collections.onClick.RemoveAllListeners();
            collections.onClick.AddListener(() =>
            {
                collections.interactable = false;
                PlayClick();
                OpenCollectionsAsync().Forget();
            });
        }

        SetCloseBtnDefault();
    }

    private void LegendSubTab(int button, int page)
    {
        var legend = typeLegendButtons[button];
        legend.onClick.RemoveAllListeners();
        legend.onClick.AddListener(() =>
        {
            legend.interactable = false;
            PlayClick();
            SelectTab(page, true, false);
            SetCloseBtnForLegends();
        });
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        ShowNeed();
        SynchronizeShop();
    }

    protected override void OnDestroy()
    {
        _animationCancellationTokenSource.Cancel();
        _animationCancellationTokenSource.Dispose();
        base.OnDestroy();
    }

    /// <summary>Asks for the whole catalogue again (forced), without waiting; cancelled with the screen.</summary>
    public void SynchronizeShop() => ShopService.Instance.GameShopGetItemsAsync(true, DestroyCancellationToken).Forget();

    /// <summary>Every picture loader under the main category buttons shows its picture.</summary>
    public void ShowNeed()
    {
        foreach (var button in listMainButtons)
        {
            if (button == null)
                continue;
            foreach (var viewer in button.GetComponentsInChildren<ResViewer>(true))
                viewer.Show();
        }
    }

    /// <summary>Makes the category buttons usable, slides back to the main page and points the close button at the main tab.</summary>
    public void GoToMainPageOfStore(bool isFast)
    {
        SetMainButtonsInteractable();
        SelectTab(MainPage, false, isFast);
        SetCloseBtnToMain();
    }

    /// <summary>
    /// Shows page <paramref name="index"/> (-1: the main page) with a slide: with <paramref name="moveRight"/> the
    /// new page comes in from the left; <paramref name="isFast"/> makes it instant. The page already shown changes nothing.
    /// </summary>
    public void SelectTab(int index, bool moveRight, bool isFast)
    {
        Init();
        if (index == lastIndexWindow)
            return;
        _animationCancellationTokenSource.Cancel();
        _animationCancellationTokenSource.Dispose();
        _animationCancellationTokenSource = new CancellationTokenSource();
        var fade = _animationCancellationTokenSource.Token;
        if (closeButton != null)
            closeButton.interactable = false;
        var duration = isFast ? 0f : GP.timeMoveSelectors;
        if (index == LegendsPage)
            SetLegendButtonsInteractable();
        SetCloseBtnDefault();

        var target = PageAt(index);
        var current = PageAt(lastIndexWindow);
        var offset = moveRight ? GP.canvasWidth : -GP.canvasWidth;
        if (target != null)
        {
            Tween.Kill(target.transform);
            target.transform.localPosition = new Vector3(-offset, 0, 0);
            target.SetActive(true);
        }

        if (closeContent != null)
        {
            var group = closeContent.gameObject.GetOrAddCanvasGroup();
            if (index == MainPage)
            {
                group.FadeTo(0, duration).SetOwner(group).SetCancellation(fade);
                closeContent.LocalMoveTo(new Vector3(-offset, 0, 0), duration).SetOwner(closeContent);
            }
            else if (lastIndexWindow == MainPage)
            {
                group.FadeTo(1, duration).SetOwner(group).SetCancellation(fade);
                closeContent.LocalMoveTo(Vector3.Zero, duration).SetOwner(closeContent);
            }
        }

        if (target != null)
            target.transform.LocalMoveTo(Vector3.Zero, duration).SetOwner(target.transform);
        if (current != null && !ReferenceEquals(current, target))
        {
            var leaving = current;
            leaving.transform.LocalMoveTo(new Vector3(offset, 0, 0), duration).SetOwner(leaving.transform)
                .OnComplete(() =>
                {
                    // A page chosen again while it was leaving stays.
                    if (leaving != null && !ReferenceEquals(PageAt(lastIndexWindow), leaving))
                        leaving.SetActive(false);
                });
        }

        lastIndexWindow = index;
        if (duration <= 0)
        {
            if (closeButton != null)
                closeButton.interactable = true;
        }
        else
        {
            var button = closeButton;
            Frame.DelayedCall(duration, () =>
            {
                if (button != null)
                    button.interactable = true;
            }, false, DestroyCancellationToken);
        }
    }

    private GameObject? PageAt(int index)
    {
        if (index == MainPage)
            return buttonContent != null ? buttonContent.gameObject : null;
        return index >= 0 && index < listContent.Count ? listContent[index] : null;
    }

    /// <summary>Close leads to the main tab.</summary>
    public void SetCloseBtnToMain() => SetCloseMode(nameof(SetCloseBtnToMain), () =>
        MainMenuAnimationManager.inst?.SelectMainMenuBtn(this, MainMenuAnimationManager.MainTab));

    /// <summary>Close leads to the store's main page.</summary>
    public void SetCloseBtnDefault() => SetCloseMode(nameof(SetCloseBtnDefault), () =>
    {
        SetMainButtonsInteractable();
        GoToMainPageOfStore(false);
    });

    /// <summary>Close leads from a legend sub-page back to the legends page.</summary>
    public void SetCloseBtnForLegends() => SetCloseMode(nameof(SetCloseBtnForLegends), () =>
    {
        SetLegendButtonsInteractable();
        SelectTab(LegendsPage, false, false);
        SetMainButtonsInteractable();
    });

    private void SetCloseMode(string mode, Action action)
    {
        CloseMode = mode;
        if (closeButton == null)
            return;
        closeButton.onClick.RemoveAllListeners();
        closeButton.onClick.AddListener(() =>
        {
            PlayClick();
            action();
        });
    }

    private void SetMainButtonsInteractable()
    {
        foreach (var button in listMainButtons)
            if (button != null)
                button.interactable = true;
    }

    private void SetLegendButtonsInteractable()
    {
        foreach (var button in typeLegendButtons)
            if (button != null)
                button.interactable = true;
    }

    private async Task OpenCollectionsAsync()
    {
        if (MainMenuAnimationManager.inst is { } bar)
            await bar.SelectMainMenuBtnAsync(this, MainMenuAnimationManager.TeamTab, -1);
        TeamController.inst?.SetActiveCollection(true);
    }

    private static void PlayClick() => SoundController.inst?.PlayClick();

    /// <summary>"store/N": page N as the tab bar's store entry opens it; anything else leaves the store as it is.</summary>
    public void OnPathOpen(IRouterRequest request)
    {
        if (request.Path.Length == 0 || !int.TryParse(request.Path[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var page))
            return;
        MainMenuManager.inst?.ToStore(page);
    }
}
