using IceClub.Engine.Input;
using R3;

namespace IceClub.Engine.Ui.Controls;

/// <summary>A tappable control: a click (tap released over it, not dragged) runs <see cref="onClick"/>.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public ButtonClickedEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0)
            return;
        Press();
    }

    /// <summary>Clicks from code exactly as a tap would: both kinds of listener run, if the button is interactable.</summary>
    public void Click() => Press();

    private void Press()
    {
        if (!IsInteractable())
            return;
        onClick.Invoke();
    }

    /// <summary>The clicks as an observable (subscribe while shown, dispose on hide).</summary>
    public Observable<Unit> OnClickAsObservable() => Observable.Create<Unit, Button>(this, static (observer, button) =>
    {
        Action listener = () => observer.OnNext(Unit.Default);
        button.onClick.AddListener(listener);
        return Disposable.Create(() => button.onClick.RemoveListener(listener));
    });
}
