namespace IceClub.Engine.Ui.Events;

/// <summary>A selection change: the object selected before and after, and whether the edit was cancelled (Escape).</summary>
public sealed class SelectionEventData
{
    public Objects.GameObject? previous;
    public Objects.GameObject? next;
    public bool cancelled;
}
