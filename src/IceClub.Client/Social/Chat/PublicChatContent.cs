/*
 * Drives the send button and the ban views from a small set of reactive properties. OnEnable feeds
 * them from ChatService and SelfInfo, while the subscriptions made in Start turn their changes
 * into visible state and live until the component is destroyed. One ReverseTimer serves both the
 * send delay and a temporary ban; Update polls it, writes the remaining time and publishes its end
 * through _timerActive. BeforeMessageSend starts the delay, and CanSendMessage refuses a message
 * while the timer runs or a ban holds.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Timers;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Social.Chat;

/// <summary>
/// The public chat's list with its send gate: 10 s between sends, and a chat ban (a temporary one counting down in
/// <see cref="timerText"/>, a permanent one showing "∞") in place of the send button. Shown on every enable,
/// cleared on every disable; a language change reloads it from the first page.
/// </summary>
public sealed class PublicChatContent : AbstractChatContent
{
    public const int SendMessageDelaySeconds = 10;
    public const string Infinity = "∞";

    public GameObject? sendButtonInactive;
    public Text? timerText;
    public GameObject? bannedView;
    public GameObject? bannedTemporary;
    public GameObject? bannedForever;

    private readonly ReactiveProperty<bool> _bannedProperty = new(false);
    private readonly ReactiveProperty<bool> _sendDelayActive = new(false);
    private readonly ReactiveProperty<bool> _timerActive = new(false);
    private readonly ReactiveProperty<bool> _canSendMessage = new(true);
    private readonly ReactiveProperty<bool> _bannedTemporary = new(false);
    private readonly ReactiveProperty<bool> _bannedForever = new(false);
    private readonly ReactiveProperty<string?> _language = new(null);
    private readonly ReverseTimer _sendMessageTimer = new();
    /// <summary>
    /// Holds the subscriptions of one enabled period; it is cleared and not disposed, so the next
    /// OnEnable can fill it again.
    /// </summary>
    private readonly CompositeDisposable _onDisable = new();
    private PublicChatHolder? _publicChatHolder;
    /// <summary>
    /// The whole second last written by the countdown; -1 matches no time left and so forces the
    /// next write.
    /// </summary>
    private long _shownSeconds = -1;

    /// <summary>Whether a send is allowed now (not banned and no send delay).</summary>
    public bool CanSend => _canSendMessage.Value;

    public ReverseTimer SendMessageTimer => _sendMessageTimer;

    protected override void OnEnable()
    {
        base.OnEnable();
        var chat = ChatService.Instance;
        _onDisable.Add(chat.Banned.Subscribe(this, static (banned, self) => self._bannedProperty.Value = banned));
        _publicChatHolder = chat.GetPublicChat();
        _onDisable.Add(SelfInfo.Instance.Language.Subscribe(this, static (language, self) => self._language.Value = language));
        InitAsync(_publicChatHolder).Forget();
    }

    protected override void Start()
    {
        base.Start();
        _bannedProperty.Subscribe(this, static (on, self) => Show(self.bannedView, on)).AddTo(this);
        _bannedTemporary.Subscribe(this, static (on, self) => Show(self.bannedTemporary, on)).AddTo(this);
        _bannedForever.Subscribe(this, static (on, self) => Show(self.bannedForever, on)).AddTo(this);
        _bannedProperty.Subscribe(this, static (on, self) =>
        {
            var chat = ChatService.Instance;
            self.OnBan(on, chat.BanFull, chat.BanTimer.TimeLeft);
        }).AddTo(this);
        _bannedProperty.Subscribe(this, static (_, self) => self.UpdateSendButton()).AddTo(this);
        _sendDelayActive.Subscribe(this, static (_, self) => self.UpdateSendButton()).AddTo(this);
        _timerActive.Subscribe(this, static (_, self) => self.UpdateSendButton()).AddTo(this);
        _canSendMessage.Subscribe(this, static (can, self) => self.SetCanSend(can)).AddTo(this);
        // The end of the countdown lifts the send delay: Update sets _timerActive to false, this
        // clears _sendDelayActive, and UpdateSendButton then runs.
        _timerActive.Where(static on => !on).Subscribe(this, static (_, self) => self._sendDelayActive.Value = false).AddTo(this);
        // Skip(1) drops the value delivered on subscribing, so the first load is left to OnEnable
        // and a later change reloads the list.
        _language.Skip(1).Subscribe(this, static (_, self) => self.OnLanguageChanged()).AddTo(this);
    }

    protected override void Update()
    {
        base.Update();
        if (_sendMessageTimer.Enabled && timerText != null)
        {
            var left = _sendMessageTimer.TimeLeft;
            // The cast drops the fraction, so 9.8 s and 9.1 s both give 9 and the text is
            // formatted once for that second.
            var seconds = (long)left.TotalSeconds;
            if (_sendMessageTimer.Enabled && seconds != _shownSeconds)
            {
                _shownSeconds = seconds;
                timerText!.text = TimerUtils.Format(left, false);
            }
        }

        _timerActive.Value = _sendMessageTimer.Enabled;
        if (!_sendMessageTimer.Enabled)
            _shownSeconds = -1;
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        Clear();
        base.OnDisable();
    }

    private void OnBan(bool ban, bool banFull, TimeSpan timeLeft)
    {
        if (!ban)
        {
            // The timer is shared, so this ends a ban countdown and a pending send delay alike;
            // the next Update sees it off and clears the delay flag.
            _sendMessageTimer.Stop();
            _bannedTemporary.Value = false;
            _bannedForever.Value = false;
            return;
        }

        _bannedTemporary.Value = !banFull;
        _bannedForever.Value = banFull;
        if (banFull)
        {
            if (timerText != null)
                timerText!.text = Infinity;
        }
        else
        {
            // Reuses the send timer for the ban, with the fraction dropped: 90.7 s left starts a
            // 90 s countdown. Its end does not lift the ban; that waits for ChatService.Banned to
            // turn false.
            _sendMessageTimer.Start((long)timeLeft.TotalSeconds);
            _shownSeconds = -1;
        }
    }

    private void UpdateSendButton() => _canSendMessage.Value = !_bannedProperty.Value && !_sendDelayActive.Value;

    private void SetCanSend(bool can)
    {
        Show(sendButton?.gameObject, can);
        Show(sendButtonInactive, !can);
    }

    /// <summary>
    /// Reads the timer directly, since _sendDelayActive is cleared from Update and can lag behind
    /// the timer by a frame.
    /// </summary>
    public override bool CanSendMessage(string? message) =>
        base.CanSendMessage(message) && !_sendMessageTimer.Enabled && !_bannedProperty.Value;

    public override void BeforeMessageSend()
    {
        _sendMessageTimer.Start(SendMessageDelaySeconds);
        _shownSeconds = -1;
        _sendDelayActive.Value = true;
    }

    private void OnLanguageChanged()
    {
        Clear();
        OnMessagesOutdated();
    }

    private static void Show(GameObject? target, bool on)
    {
        if (target != null && !target!.IsDestroyed)
            target.SetActive(on);
    }
}
