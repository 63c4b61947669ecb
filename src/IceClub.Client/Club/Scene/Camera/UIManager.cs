/*
 * Connects one back button to the building observation messages: Awake looks the button up and
 * subscribes, the start message shows it, and a press publishes the end message before hiding it.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Scene;

/// <summary>A back button shown by <see cref="StartObserveBuildingCommand"/>; its press publishes <see cref="EndObserveBuildingCommand"/> and hides it.</summary>
public sealed class UIManager : Component
{
    public GameObject? backBtn;
    private Button? btn;
    private readonly CompositeDisposable _subscriptions = new();

    protected override void Awake()
    {
        base.Awake();
        // The lookup happens once, so backBtn has to be set before Awake for a press to be heard.
        btn = backBtn?.GetComponent<Button>();
        btn?.onClick.AddListener(HideBackBtn);
        MessageBroker.Default.Receive<StartObserveBuildingCommand>().Subscribe(this, static (_, m) => m.ShowBackBtn()).AddTo(_subscriptions);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Ends the broker subscription, which would otherwise go on calling ShowBackBtn on a
        // destroyed component.
        _subscriptions.Dispose();
    }

    public void ShowBackBtn() => backBtn?.SetActive(true);

    public void HideBackBtn()
    {
        MessageBroker.Default.Publish(new EndObserveBuildingCommand());
        backBtn?.SetActive(false);
    }
}
