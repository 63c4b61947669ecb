/*
 * Wraps an Image and a Toggle as one palette colour, so that callers need not handle the two
 * controls. Without its control a property reads as white or false and ignores writes, whereas
 * onSelect throws, since there would be no event to subscribe to.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Editors;

/// <summary>One colour of a palette: an image whose colour is the toggle's, over an on/off toggle.</summary>
public sealed class CreateTeamColorToggle : Component
{
    public Image? _colorImage;
    public Toggle? _toggle;

    /// <summary>
    /// The image itself holds the colour, so there is no second copy to keep in step.
    /// </summary>
    public Color color
    {
        get => _colorImage?.color ?? Color.White;
        set
        {
            if (_colorImage is not null)
                _colorImage.color = value;
        }
    }

    public bool selected
    {
        get => _toggle?.isOn ?? false;
        set
        {
            if (_toggle is not null)
                _toggle.isOn = value;
        }
    }

    /// <summary>The toggle's on/off-changed event.</summary>
    public EngineEvent<bool> onSelect => (_toggle ?? throw new InvalidOperationException("The colour toggle has no toggle")).onValueChanged;

    public bool interactable
    {
        get => _toggle?.interactable ?? false;
        set
        {
            if (_toggle is not null)
                _toggle.interactable = value;
        }
    }
}
