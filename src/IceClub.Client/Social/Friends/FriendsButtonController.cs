/*
 * Adds pending friend requests and unread messages into one badge. Service events write the two
 * reactive properties, their subscribers copy the values into friendsCount and msgCount, and
 * ShowIndicator recomputes the sum and redraws after each change. Start makes the property
 * subscriptions for the component's life; OnEnable and OnDisable open and close those to the
 * service.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Social.Friends;

/// <summary>A main-menu button's badge: pending friend requests plus unread private messages, "9+" from ten on.</summary>
public sealed class FriendsButtonController : Component
{
    public Text? indicatorText;
    public GameObject? indicatorGO;

    /// <summary>
    /// The last message and request counts delivered to the handlers; currentCount is their sum and
    /// is rewritten by each ShowIndicator call.
    /// </summary>
    public int msgCount;
    public int friendsCount;
    public int currentCount;

    public readonly ReactiveProperty<int> haveFriendshipRequests = new(0);
    public readonly ReactiveProperty<int> unreadMessagesCount = new(0);

    private readonly CompositeDisposable _onDisable = new();

    protected override void Start()
    {
        base.Start();
        haveFriendshipRequests.Subscribe(this, static (count, self) => self.OnHaveFriendshipRequestsChanged(count)).AddTo(this);
        unreadMessagesCount.Subscribe(this, static (count, self) => self.OnHaveUnreadMessages(count)).AddTo(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!AccountService.HasInstance)
            return;
        var service = AccountService.Instance.FriendService;
        // After a disable friendsCount is 0 while the property may still hold 2. If the service
        // then reports 2, the property stays silent and only the direct call brings the requests
        // back into the sum.
        service.FriendRequests.ObserveCountChanged().Subscribe(this, static (count, self) =>
        {
            self.haveFriendshipRequests.Value = count;
            // The badge counts the requests pending now, also when the count equals the last shown one.
            self.OnHaveFriendshipRequestsChanged(count);
        }).AddTo(_onDisable);
        service.FriendsChanged.Subscribe((this, service), static (_, s) => s.Item1.UpdateUnreadMessagesCount(s.service)).AddTo(_onDisable);
        UpdateUnreadMessagesCount(service);
    }

    protected override void OnDisable()
    {
        currentCount = 0;
        _onDisable.Clear();
        // Takes the requests out of the sum until a count is next reported. msgCount stays,
        // because unreadMessagesCount would not emit an unchanged total again on the next enable.
        friendsCount = 0;
        ShowIndicator();
        base.OnDisable();
    }

    public void OnHaveFriendshipRequestsChanged(int count)
    {
        friendsCount = count;
        ShowIndicator();
    }

    public void OnHaveUnreadMessages(int count)
    {
        msgCount = count;
        ShowIndicator();
    }

    /// <summary>The badge's text for a count: the number below ten, else "9+".</summary>
    public static string IndicatorText(int count) => count < 10 ? count.ToString(CultureInfo.InvariantCulture) : "9+";

    public void ShowIndicator()
    {
        // With 4 messages and 3 requests the badge reads "7", with 6 and 5 it reads "9+"; at 0 the
        // indicator object is hidden.
        currentCount = msgCount + friendsCount;
        if (indicatorGO != null)
            indicatorGO!.SetActive(currentCount > 0);
        indicatorText.SetLiteral(IndicatorText(currentCount));
    }

    /// <summary>Sums the friends' unread private messages.</summary>
    public void UpdateUnreadMessagesCount(FriendService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        unreadMessagesCount.Value = service.Friends.Values.Sum(static f => f?.newMessages ?? 0);
    }

    protected override void OnDestroy()
    {
        // Ends the service's events before the properties they write to are disposed.
        _onDisable.Dispose();
        haveFriendshipRequests.Dispose();
        unreadMessagesCount.Dispose();
        base.OnDestroy();
    }
}
