/*
 * Links the back button to the camera states through the message broker, so neither side holds a
 * reference to the other. Show and hide messages switch the button's game object, and a press
 * publishes the request to fly back. Awake makes the connections and OnDestroy undoes both the
 * click listener and the subscriptions.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Scene;

/// <summary>The back-to-default button: shown and hidden by the camera's messages, a press asks the camera to fly back.</summary>
public sealed class GoToDefaultPositionHandler : Component
{
    public Button? goToDefaultPositionButton;
    private readonly CompositeDisposable _subscriptions = new();

    protected override void Awake()
    {
        base.Awake();
        goToDefaultPositionButton?.onClick.AddListener(Publish);
        MessageBroker.Default.Receive<ShowBackToDefaultButtonCommand>().Subscribe(this, static (_, h) => h.Show(true)).AddTo(_subscriptions);
        MessageBroker.Default.Receive<HideBackToDefaultButtonCommand>().Subscribe(this, static (_, h) => h.Show(false)).AddTo(_subscriptions);
        // The button starts hidden and stays so until a show message arrives.
        Show(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        goToDefaultPositionButton?.onClick.RemoveListener(Publish);
        _subscriptions.Dispose();
    }

    private static void Publish() => MessageBroker.Default.Publish(new MoveFromBuildingCommand());

    private void Show(bool shown)
    {
        if (goToDefaultPositionButton != null)
            goToDefaultPositionButton.gameObject.SetActive(shown);
    }
}
