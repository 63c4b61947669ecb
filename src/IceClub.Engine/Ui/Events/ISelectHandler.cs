namespace IceClub.Engine.Ui.Events;

/// <summary>Told when the object becomes the selected (keyboard focus) object.</summary>
public interface ISelectHandler
{
    void OnSelect(SelectionEventData eventData);
}
