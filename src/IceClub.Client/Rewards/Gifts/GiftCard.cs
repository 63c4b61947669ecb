using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Rewards;

/// <summary>One product of a gift list: an icon and its value.</summary>
public sealed class GiftCard : Component
{
    public Text? value;
    public Image? icon;

    public void SetIcon(Sprite? sprite)
    {
        if (icon is null)
            return;
        icon.sprite = sprite;
        icon.color = sprite is null ? Color.Clear : Color.White;
    }

    public void SetValue(string text)
    {
        if (value is not null)
            value.text = text;
    }
}
