using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui.Controls;

/// <summary>A button's click: builder (persistent) and run-time listeners; "remove all" keeps the builder's.</summary>
public sealed class ButtonClickedEvent : EngineEvent
{
    /// <summary>Replaces the run-time listeners with one.</summary>
    public void ReplaceListener(Action listener)
    {
        RemoveAllListeners();
        AddListener(listener);
    }
}
