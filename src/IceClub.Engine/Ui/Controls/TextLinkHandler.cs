using IceClub.Engine.Input;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui.Controls;

/// <summary>Raises <see cref="onLinkClick"/> with the id of a link tag tapped in the text on its object.</summary>
public sealed class TextLinkHandler : Component, IPointerClickHandler
{
    public EngineEvent<string> onLinkClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        var text = GetComponent<Text>();
        if (text?.GetLinkAt(eventData.position) is { } id)
            onLinkClick.Invoke(id);
    }
}
