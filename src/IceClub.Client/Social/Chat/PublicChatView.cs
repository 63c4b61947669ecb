using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Social.Chat;

/// <summary>The public chat window of the main menu; its back button asks the menu to go back.</summary>
public sealed class PublicChatView : Component, IModalFormBase
{
    public Button? backButton;
    public PublicChatContent? content;

    private readonly Subject<Unit> _backButtonClick = new();

    public Observable<Unit> BackButtonClick => _backButtonClick;

    public Observable<Unit> OnClose => _backButtonClick;

    protected override void Awake()
    {
        base.Awake();
        backButton?.onClick.AddListener(() => _backButtonClick.OnNext(Unit.Default));
    }
}
