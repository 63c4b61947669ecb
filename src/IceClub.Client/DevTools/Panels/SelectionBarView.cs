using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Panels;

/// <summary>The selection bar of the builder panel; its close does nothing.</summary>
public sealed class SelectionBarView : Component
{
    public DebugPanelView? debugPanelView;

    public void ClosePanel()
    {
    }
}
