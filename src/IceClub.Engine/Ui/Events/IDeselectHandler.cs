namespace IceClub.Engine.Ui.Events;

/// <summary>Told when the object stops being the selected object; the data says whether the edit was cancelled.</summary>
public interface IDeselectHandler
{
    void OnDeselect(SelectionEventData eventData);
}
