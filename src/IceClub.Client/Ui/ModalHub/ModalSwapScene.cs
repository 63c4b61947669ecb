using IceClub.Client.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.ModalHub;

/// <summary>
/// The scene-change screen: a full-screen picture with a gameplay hint that covers scene loads. It survives scene
/// loads; a scene may load once its show has finished (<see cref="CanLoadScene"/>), and the loaded scene hides it.
/// </summary>
public sealed class ModalSwapScene : Component
{
    public const string TemplatePath = "Prefabs/ModalSwapScene";
    public const string PicturePath = "ModalSwap/loadArenes";
    private const float FadeTime = 0.5f;

    private static ModalSwapScene? _inst;

    public Image? img;
    public Text? hintText;
    public Image? backHint;
    public CanvasGroup? group;
    public bool isShow;
    private bool _canLoadScene = true;
    private int _hint = -1;

    static ModalSwapScene() => EngineRuntime.RegisterReset(static () => _inst = null);

    /// <summary>The screen, or none before <see cref="StartFromController"/>.</summary>
    public static ModalSwapScene? inst => _inst.Alive();

    /// <summary>Makes the screen when there is none (kept across loads) and returns it.</summary>
    public static ModalSwapScene StartFromController()
    {
        if (inst is { } live)
            return live;
        var screen = Build();
        SceneManager.DontDestroyOnLoad(screen.gameObject);
        _inst = screen;
        screen.HideNow();
        return screen;
    }

    /// <summary>Whether a scene load may go on: the show has finished or the screen is hidden.</summary>
    public bool CanLoadScene() => _canLoadScene;

    public void ShowModal()
    {
        if (isShow)
            return;
        isShow = true;
        _canLoadScene = false;
        SetNewHelps();
        gameObject.SetActive(true);
        if (group is null)
        {
            _canLoadScene = true;
            return;
        }

        group.KillTweens();
        group.blocksRaycasts = true;
        group.FadeTo(1, FadeTime).SetOwner(group).SetUnscaled().OnComplete(() => _canLoadScene = true);
    }

    public void HideModal()
    {
        if (!isShow)
            return;
        isShow = false;
        _canLoadScene = true;
        if (group is null)
        {
            gameObject.SetActive(false);
            return;
        }

        group.KillTweens();
        group.blocksRaycasts = false;
        group.FadeTo(0, FadeTime).SetOwner(group).SetUnscaled().OnComplete(() => gameObject.SetActive(false));
    }

    /// <summary>Picks a new hint in the current language.</summary>
    public void SetNewHelps()
    {
        _hint = (_hint + 1 + Random.Shared.Next(GP.countHints - 1)) % GP.countHints;
        ChangeLanguage();
    }

    /// <summary>Shows the current hint in the current language.</summary>
    public void ChangeLanguage()
    {
        if (hintText is not null && _hint >= 0)
            hintText.text = LocalizationController.GetValueByTerm(HintListTermConst.hintListHint + _hint, false) ?? "";
    }

    private void HideNow()
    {
        isShow = false;
        _canLoadScene = true;
        if (group is not null)
            group.alpha = 0;
        gameObject.SetActive(false);
    }

    private static ModalSwapScene Build()
    {
        var root = UiNode.Canvas("ModalSwapScene", sortingOrder: 900).Group(0);
        var screen = root.Get<ModalSwapScene>();
        screen.group = root.Get<CanvasGroup>();
        screen.img = root.Child("Picture").Fill().Image(Color.White, SpriteSource.Get(PicturePath)).Hits(true).Get<Image>();
        var hint = root.Child("Hint").Anchor(AnchorPreset.BottomStretch).Height(420).At(0, 160).InsetX(80, 80).Panel(ThemeColor.Overlay, 2);
        screen.backHint = hint.Get<Image>();
        screen.hintText = hint.Child("Text").Fill(40, 30, 40, 30).Text("", ThemeText.Body).Get<Text>();
        return screen;
    }
}
