/*
 * Passes values assigned to its write-only Sprite and Text properties on to the wired image and
 * text, dropping a value silently when its target is null.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>A value cell: an icon and a text.</summary>
public sealed class ValueWithIconView : Component
{
    public Image? image;
    public Text? text;

    public Sprite? Sprite
    {
        set
        {
            if (image != null)
                image!.sprite = value;
        }
    }

    public string Text
    {
        set
        {
            if (text != null)
                text!.text = value;
        }
    }
}
