using IceClub.Client.Account;
using IceClub.Client.Core.Sound;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Ui.Modals;

/// <summary>
/// The info dialog: a title, a description, one action button and a close button, and a web-shop button that
/// stays hidden unless a caller shows it.
/// </summary>
public sealed class ModalInfoText : Component, IModalFormBase
{
    /// <summary>The web shop of the settings file ("links.webShop"); the page opened is this address with "/buy". Empty: no web shop.</summary>
    public static string WebShopUrl => PhoneServices.Settings?.Links.WebShop ?? "";

    public Button? btnClose;
    public Button? btnDo;
    public Text? btnDoText;
    public Text? upText;
    /// <summary>The description text.</summary>
    public Text? desText;
    public Action? DoAction;
    /// <summary>The scroll view around the description; a long text scrolls, and each new text starts at its top.</summary>
    public ScrollRect? descriptionScroll;
    /// <summary>The web-shop button; hidden unless a caller shows it.</summary>
    public Button? XsollaBtn;

    private readonly Subject<Unit> _close = new();

    public Observable<Unit> OnClose => _close;

    public string Title
    {
        set
        {
            upText.SetLiteral(value);
        }
    }

    /// <summary>The most characters of a description laid out; a longer text (a server's message) is cut with "…".</summary>
    public const int MaxDescriptionChars = 4000;

    /// <summary>The description, cut at <see cref="MaxDescriptionChars"/> before it reaches the layout.</summary>
    public string Description
    {
        set
        {
            desText.SetLiteral(Clip(value));
            if (descriptionScroll != null)
                descriptionScroll!.verticalNormalizedPosition = 1f;
        }
    }

    /// <summary>The text cut at <see cref="MaxDescriptionChars"/> characters (never inside a surrogate pair), with "…" when cut.</summary>
    public static string Clip(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length <= MaxDescriptionChars)
            return text ?? "";
        var cut = MaxDescriptionChars;
        if (char.IsHighSurrogate(text[cut - 1]))
            cut--;
        return string.Concat(text.AsSpan(0, cut), "…");
    }

    public string DoButtonText
    {
        set
        {
            btnDoText.SetLiteral(value);
        }
    }

    /// <summary>Asks the host to close the window.</summary>
    public void CloseModal() => _close.OnNext(Unit.Default);

    protected override void Start()
    {
        base.Start();
        if (btnDo != null)
        {
            btnDo!.interactable = true;
            btnDo.onClick.AddListener(static () => SoundController.inst?.PlayClick());
            btnDo.onClick.AddListener(DoActionClick);
        }

        if (btnClose != null)
        {
            btnClose!.interactable = true;
            btnClose.onClick.AddListener(CloseModal);
        }

        XsollaBtn?.onClick.AddListener(OpenXsolla);
    }

    private void DoActionClick() => DoAction?.Invoke();

    /// <summary>Opens the web-shop page and reports it.</summary>
    public void OpenXsolla()
    {
        if (string.IsNullOrWhiteSpace(WebShopUrl))
            return;
        SystemShell.OpenUrl(WebShopUrl.TrimEnd('/') + "/buy");
        AnalyticsController.AddCustomAnalytics("web_forward", "open");
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
