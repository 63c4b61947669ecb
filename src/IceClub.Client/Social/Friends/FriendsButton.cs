/*
 * Turns two facts from the friend service, whether requests are pending and how many unread
 * messages the friends carry, into reactive properties whose subscribers draw the button. Start
 * ties the properties to the view until the component is destroyed, while OnEnable ties the
 * service to the properties only until OnDisable. The property values therefore outlive a disable,
 * but the pulse does not and has to be started again.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Social.Friends;

/// <summary>
/// A main-menu button that pulses while friend requests are pending and shows the sum of the friends' unread
/// private messages. What a click opens is the main menu's business.
/// </summary>
public sealed class FriendsButton : Component
{
    /// <summary>The pulse's largest scale and the length of each half.</summary>
    public const float PulseScale = 1.1f;
    public const float PulseSeconds = 0.5f;

    public Transform? targetTransform;
    public Text? unreadMessagesCountText;
    public GameObject? haveUnreadMessagesContent;
    public GameObject? notHaveUnreadMessagesContent;

    public readonly ReactiveProperty<bool> haveFriendshipRequests = new(false);
    public readonly ReactiveProperty<int> unreadMessagesCount = new(0);
    public readonly ReactiveProperty<bool> showUnreadMessages = new(false);

    /// <summary>
    /// Holds the service subscriptions of one enabled period. OnDisable clears it so that it can be
    /// filled again; disposing it is left to OnDestroy, because a disposed CompositeDisposable
    /// disposes whatever is added to it later.
    /// </summary>
    private readonly CompositeDisposable _onDisable = new();
    private Tween? _tween;

    /// <summary>Whether the pulse runs now.</summary>
    public bool IsPulsing => _tween is { IsActive: true };

    protected override void Start()
    {
        base.Start();
        haveFriendshipRequests.Subscribe(this, static (have, self) => self.OnHaveFriendshipRequestsChanged(have)).AddTo(this);
        showUnreadMessages.Subscribe(this, static (show, self) => self.ShowUnreadMessages(show)).AddTo(this);
        // Subscribing delivers the present value at once, so the view is drawn without waiting for
        // a change. Going from 3 to 5 rewrites only the text: showUnreadMessages is already true
        // and does not emit an equal value.
        unreadMessagesCount.Subscribe(this, static (count, self) =>
        {
            self.showUnreadMessages.Value = count > 0;
            self.unreadMessagesCountText.SetLiteral(count.ToString(CultureInfo.InvariantCulture));
        }).AddTo(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!AccountService.HasInstance)
            return;
        var service = AccountService.Instance.FriendService;
        service.FriendRequests.ObserveCountChanged().Subscribe(this, static (count, self) => self.haveFriendshipRequests.Value = count > 0).AddTo(_onDisable);
        service.FriendsChanged.Subscribe((this, service), static (_, s) => s.Item1.UpdateUnreadMessagesCount(s.service)).AddTo(_onDisable);
        UpdateUnreadMessagesCount(service);
        // Requests still pending from the last time it was shown: the pulse starts again.
        if (haveFriendshipRequests.Value && !IsPulsing)
            OnHaveFriendshipRequestsChanged(true);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        // The scale is reset at once instead of eased. haveFriendshipRequests keeps its value, and
        // since setting true over true emits nothing, OnEnable has to restart the pulse itself.
        StopPulse(scaleBack: false);
        base.OnDisable();
    }

    public void OnHaveFriendshipRequestsChanged(bool have)
    {
        if (have)
        {
            // A second sequence would overwrite _tween, and the first could then no longer be
            // killed.
            if (targetTransform == null || IsPulsing)
                return;
            var target = targetTransform!;
            _tween = Tween.Sequence().SetOwner(target)
                .Append(target.ScaleTo(PulseScale, PulseSeconds))
                .Append(target.ScaleTo(1f, PulseSeconds))
                .SetLoops(-1);
            return;
        }

        StopPulse(scaleBack: true);
    }

    private void StopPulse(bool scaleBack)
    {
        // The pulse must end before the scale is set below, or both would write the same
        // transform.
        _tween?.Kill();
        _tween = null;
        if (targetTransform == null)
            return;
        if (scaleBack)
            targetTransform!.ScaleTo(1f, PulseSeconds).SetOwner(targetTransform);
        else
            targetTransform!.localScale = System.Numerics.Vector3.One;
    }

    public void ShowUnreadMessages(bool show)
    {
        if (haveUnreadMessagesContent != null)
            haveUnreadMessagesContent!.SetActive(show);
        if (notHaveUnreadMessagesContent != null)
            notHaveUnreadMessagesContent!.SetActive(!show);
    }

    /// <summary>Sums the friends' unread private messages.</summary>
    public void UpdateUnreadMessagesCount(FriendService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        // A null friend counts as 0 and an empty list gives 0, so 2, null and 3 give 5. Sum throws
        // on int overflow.
        unreadMessagesCount.Value = service.Friends.Values.Sum(static f => f?.newMessages ?? 0);
    }

    protected override void OnDestroy()
    {
        // The service subscriptions go first, so that no service event writes to a property
        // already disposed.
        _onDisable.Dispose();
        haveFriendshipRequests.Dispose();
        unreadMessagesCount.Dispose();
        showUnreadMessages.Dispose();
        base.OnDestroy();
    }
}
