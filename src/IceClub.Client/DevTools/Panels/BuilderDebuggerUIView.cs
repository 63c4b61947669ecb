using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Panels;

/// <summary>Shows and hides the builder debug panel.</summary>
public sealed class BuilderDebuggerUIView : Component
{
    public GameObject? panel;

    public void ShowView() => panel?.SetActive(true);

    public void HideView() => panel?.SetActive(false);
}
