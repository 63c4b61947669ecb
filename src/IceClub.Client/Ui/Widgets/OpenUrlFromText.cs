using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>Opens <see cref="URL"/> when the player taps a link of the text on this object whose id is <see cref="ID"/>; the address is not in the text.</summary>
public sealed class OpenUrlFromText : Component, IPointerClickHandler
{
    /// <summary>The address opener (the desktop's browser; tests record instead).</summary>
    internal static Func<string, bool> OpenAddress { get; set; } = SystemShell.OpenUrl;

    public string ID = "idUrl";
    public string URL = "";

    /// <summary>When set, a tap on the link calls this with <see cref="URL"/> (empty too) instead of opening it.</summary>
    public Action<string>? OpenLink;

    private Text? _text;

    protected override void Awake()
    {
        base.Awake();
        _text = GetComponent<Text>();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        _text ??= GetComponent<Text>();
        if (_text is null)
            return;
        var index = _text.FindIntersectingLink(eventData.position);
        if (index < 0)
            return;
        Open(_text.textInfo.linkInfo[index].linkId);
    }

    public void HandleLinkClick(string linkId, string linkText, int linkIndex) => Open(linkId);

    private void Open(string? linkId)
    {
        if (!string.Equals(linkId, ID, StringComparison.Ordinal))
            return;
        if (OpenLink is not null)
            OpenLink(URL);
        else if (!string.IsNullOrEmpty(URL))
            OpenAddress(URL);
    }
}
