/*
 * Runs one private chat's list and chooses which of its two send buttons is shown. Each Update
 * advances the send timer and copies its state to _timerActive; the subscriptions made in Start
 * carry changes through _sendDelayActive to _canSendMessage, which toggles the buttons. StartFor
 * selects the partner and loads the chat through the holder from ChatService.
 */
using IceClub.Client.Core.Timers;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Social.Chat;

/// <summary>The list of one private chat; it has no send delay, so its send button stays the active one.</summary>
public sealed class PrivateChatContent : AbstractChatContent
{
    public GameObject? sendButtonInactive;

    private readonly ReactiveProperty<bool> _sendDelayActive = new(false);
    private readonly ReactiveProperty<bool> _timerActive = new(false);
    private readonly ReactiveProperty<bool> _canSendMessage = new(true);
    private readonly ReverseTimer _sendMessageTimer = new();
    /// <summary>
    /// -1 until StartFor is called.
    /// </summary>
    private long _accountId = -1;

    /// <summary>The partner.</summary>
    public long AccountId => _accountId;

    protected override void Start()
    {
        base.Start();
        _sendDelayActive.Subscribe(this, static (_, self) => self.UpdateSendButton()).AddTo(this);
        _timerActive.Subscribe(this, static (_, self) => self.UpdateSendButton()).AddTo(this);
        // A ReactiveProperty emits its current value on subscribing, so this also sets both
        // buttons at Start.
        _canSendMessage.Subscribe(this, static (can, self) =>
        {
            if (self.sendButton != null)
                self.sendButton!.gameObject.SetActive(can);
            if (self.sendButtonInactive != null)
                self.sendButtonInactive!.SetActive(!can);
        }).AddTo(this);
        _timerActive.Where(static on => !on).Subscribe(this, static (_, self) => self._sendDelayActive.Value = false).AddTo(this);
    }

    protected override void Update()
    {
        base.Update();
        _sendMessageTimer.Update();
        // Assigned every frame, but subscribers run only when the value changes.
        _timerActive.Value = _sendMessageTimer.Enabled;
    }

    /// <summary>Shows the chat with <paramref name="accountId"/>.</summary>
    public void StartFor(long accountId)
    {
        _accountId = accountId;
        InitAsync(ChatService.Instance.GetPrivateChat(accountId)).Forget();
    }

    private void UpdateSendButton() => _canSendMessage.Value = !_sendDelayActive.Value;

    /// <summary>
    /// Asks the timer directly, so the answer does not wait for the next Update to reach the
    /// buttons.
    /// </summary>
    public override bool CanSendMessage(string? message) => base.CanSendMessage(message) && !_sendMessageTimer.Enabled;
}
