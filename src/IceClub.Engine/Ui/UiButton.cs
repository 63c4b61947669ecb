using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Engine.Ui;

/// <summary>A built button with its parts: the control, its background, its label and its icon (when it has one).</summary>
public sealed class UiButton
{
    internal UiButton(UiNode node, Button button, Image background, Text label, Image? icon)
    {
        this.node = node;
        this.button = button;
        this.background = background;
        this.label = label;
        this.icon = icon;
    }

    public UiNode node { get; }

    public Button button { get; }

    public Image background { get; }

    public Text label { get; }

    public Image? icon { get; }

    public GameObject gameObject => node.gameObject;

    public RectTransform rect => node.rect;

    public ButtonClickedEvent onClick => button.onClick;

    public bool interactable
    {
        get => button.interactable;
        set => button.interactable = value;
    }

    public static implicit operator Button(UiButton handle) => handle.button;
}
