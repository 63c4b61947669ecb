/*
 * Hands one account to the window's three parts: the message list gets the id, the name label gets
 * the text, and the logo is loaded asynchronously through AccountInfoService. OnPathOpen reads the
 * route arguments and ends in StartFor, which other code can also call directly. OnDisable clears
 * the message list, and both public streams carry clicks of the back button.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Social.Chat;

/// <summary>
/// The private chat window: opened by route with the arguments "accountId" (-1 when missing) and "accountName"
/// (empty when missing); its back button asks the menu for the friends window.
/// </summary>
public sealed class PrivateChatView : Component, IModalFormBase, IPathOpenHandler
{
    public Button? backButton;
    public Text? _accountNameText;
    public LogoKeeper? _accountLogo;
    public PrivateChatContent? _privateChatContent;

    private readonly Subject<Unit> _backButtonClick = new();

    public Observable<Unit> BackButtonClick => _backButtonClick;

    public Observable<Unit> OnClose => _backButtonClick;

    protected override void Awake()
    {
        base.Awake();
        // With rich text off, markup characters in an account name appear as typed instead of
        // being parsed as tags.
        if (_accountNameText != null)
            _accountNameText!.richText = false;
        backButton?.onClick.AddListener(() => _backButtonClick.OnNext(Unit.Default));
    }

    protected override void OnDisable()
    {
        _privateChatContent?.Clear();
        base.OnDisable();
    }

    public void OnPathOpen(IRouterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        long accountId;
        try
        {
            accountId = request.GetArg("accountId", -1L);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException)
        {
            Log.Warning("The private chat's \"accountId\" is not a number: " + e.Message);
            // An unreadable id is handled like a missing one: the name is still shown, and
            // SetLogoAsync skips the logo because -1 is not above zero.
            accountId = -1;
        }

        StartFor(accountId, request.GetArg("accountName", "") ?? "");
    }

    public void StartFor(long accountId, string accountName)
    {
        _privateChatContent?.StartFor(accountId);
        if (_accountNameText != null)
            _accountNameText!.text = accountName ?? "";
        SetLogoAsync(accountId).Forget();
    }

    private async Task SetLogoAsync(long accountId)
    {
        if (_accountLogo == null || accountId <= 0)
            return;
        var info = await AccountInfoService.Instance.GetAccountInfoAsync(accountId, DestroyCancellationToken);
        // The logo may have been destroyed while the account info was loading, so it is checked
        // again after the await.
        if (EngineObject.IsAlive(_accountLogo))
            await _accountLogo!.SetLogoAsync(info.logo, DestroyCancellationToken, 1f);
    }
}
