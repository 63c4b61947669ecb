/*
 * Wraps a row's action button so that callers can show, hide and restyle it in one chained
 * expression, since each of these calls returns the same instance.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Tasks;

/// <summary>A row's action button with its two look toggles.</summary>
public sealed class UIButtonTask : Component
{
    public Toggle border = null!;
    public Toggle success = null!;
    private Button? _button;
    private bool _prepared;

    public Button Button
    {
        get
        {
            // The flag records that the lookup ran, so the component is searched for once, on
            // first read, even when nothing was found.
            if (!_prepared)
            {
                _button = GetComponent<Button>();
                _prepared = true;
            }

            return _button!;
        }
    }

    public UIButtonTask Show()
    {
        gameObject.SetActive(true);
        return this;
    }

    public UIButtonTask Hidden()
    {
        gameObject.SetActive(false);
        return this;
    }

    public UIButtonTask ShowBorder() => SetToggle(border, true);

    public UIButtonTask HiddenBorder() => SetToggle(border, false);

    public UIButtonTask ShowSuccess() => SetToggle(success, true);

    public UIButtonTask HiddenSuccess() => SetToggle(success, false);

    private UIButtonTask SetToggle(Toggle? toggle, bool on)
    {
        // An unassigned toggle is skipped and the chain goes on.
        if (toggle is not null)
            toggle.isOn = on;
        return this;
    }
}
