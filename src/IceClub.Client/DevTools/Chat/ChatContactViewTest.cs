/*
 * Fills one contact row from a friend record and reports clicks on it. Awake connects the button
 * to a subject that emits the row itself, so a subscriber can read FriendShortData to learn who
 * was clicked. The button has to be assigned before Awake runs, because the listener is added only
 * there; Setup can be called again to show another friend.
 */
using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.DevTools.Chat;

/// <summary>A contact row of the chat test screen: the friend's logo and club name, and an unread badge when there are new messages.</summary>
public sealed class ChatContactViewTest : Component
{
    public LogoKeeper? _logoKeeper;
    public Text? _contactNameText;
    public Text? _newMessagesCountText;
    public GameObject? _newMessagesCountContent;
    public Button? _button;

    private FriendShortData? _friendShortData;
    private readonly Subject<ChatContactViewTest> _onClick = new();

    public FriendShortData? FriendShortData => _friendShortData;

    public Observable<ChatContactViewTest> OnClick => _onClick;

    protected override void Awake()
    {
        base.Awake();
        if (_contactNameText != null)
            _contactNameText!.richText = false;
        _button?.onClick.AddListener(() => _onClick.OnNext(this));
    }

    public void Setup(FriendShortData friendShortData)
    {
        ArgumentNullException.ThrowIfNull(friendShortData);
        _friendShortData = friendShortData;
        if (_contactNameText != null)
        {
            // Set here as well as in Awake, so markup in a club name stays literal text whichever
            // runs first.
            _contactNameText!.richText = false;
            _contactNameText.text = friendShortData.teamName ?? "";
        }
        // Not awaited: name and badge are filled without waiting for the logo.
        _logoKeeper?.SetLogoAsync(friendShortData.logo, DestroyCancellationToken, 1f).Forget();
        if (_newMessagesCountText != null)
            _newMessagesCountText!.text = friendShortData.newMessages.ToString(CultureInfo.InvariantCulture);
        _newMessagesCountContent?.SetActive(friendShortData.newMessages > 0);
    }
}
