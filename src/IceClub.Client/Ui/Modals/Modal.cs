using IceClub.Engine.Objects;

namespace IceClub.Client.Ui.Modals;

/// <summary>A pop-up that a button closes by destroying it.</summary>
public sealed class Modal : Component
{
    public void Close() => GameObject.Destroy(gameObject);
}
