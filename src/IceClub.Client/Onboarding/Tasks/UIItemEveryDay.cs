/*
 * Applies a day number, picture, amount and look to the elements of one login-gift day, while the
 * list that owns it decides which of them to use. SetDay is the call that prepares the item: it
 * loads the translated title mask and subscribes to language changes, after which the title
 * redraws itself. The looks differ in their border and success toggles. Elements declared nullable
 * may be missing; their setters then do nothing and still return the item for chaining.
 */
using System.Globalization;
using IceClub.Client.Core.Localization;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Tasks;

/// <summary>One day of the login-gift page: its title, gift picture and amount, its looks and its take button.</summary>
public sealed class UIItemEveryDay : Component
{
    public const string COLOR_MASK_YELLOW = "<color=#DFB035>{0}</color>";
    public const string DayTerm = "Quests/day";

    public Image? icon;
    public Text? title;
    public Text? value;
    public Toggle border = null!;
    public Toggle success = null!;
    public Button? button;
    public GameObject? legendaryTitle;
    public Button? card;
    private string _mask = "{0}";
    private int _day;
    private bool _prepared;

    public Image? Icon => icon;

    public Button? CardButton => card;

    public Button? Button => button;

    public int Day => _day;

    private void Prepare()
    {
        if (_prepared)
            return;
        // Set before subscribing, so that repeated SetDay calls add the language handler only
        // once.
        _prepared = true;
        _mask = LocalizationController.Tr(DayTerm);
        // The event is static and refers to this item until the handler is removed, which the
        // registration below does on destruction.
        UiLocalization.LanguageChanged += OnLanguageChanged;
        // A card destroyed before it ever woke gets no destroy hook: the handler goes with the object all the same.
        DestroyCancellationToken.Register(static state => UiLocalization.LanguageChanged -= ((UIItemEveryDay)state!).OnLanguageChanged, this);
    }

    private void OnLanguageChanged()
    {
        if (!IsAlive(this))
            return;
        _mask = LocalizationController.Tr(DayTerm);
        // Reuses the stored day; Prepare returns at once here, so only the title changes.
        SetDay(_day);
    }

    public UIItemEveryDay SetDay(int d)
    {
        // Has to come before the title is formatted, or the first title would use the bare "{0}"
        // mask.
        Prepare();
        _day = d;
        // A mask "Day {0}" with 3 gives "Day 3"; one whose placeholders do not fit is shown
        // unformatted.
        if (title != null)
            title.text = UIItemTask.Format(_mask, d);
        return this;
    }

    /// <summary>The gift picture; without one the icon turns transparent.</summary>
    public UIItemEveryDay SetIcon(Sprite? sprite)
    {
        if (icon != null)
        {
            icon.sprite = sprite;
            // Only the alpha changes, so a sprite set later brings the icon back in its own tint.
            icon.color = icon.color.WithAlpha(sprite is null ? 0 : 1);
        }

        return this;
    }

    public async Task<UIItemEveryDay> SetIcon(string path)
    {
        if (icon == null)
            return this;
        // Destroying the item cancels the load; the exception passes to the caller, and SetAsync
        // of the list ends its drawing on it.
        var sprite = await ContentLoader.LoadSpriteAsync(path, DestroyCancellationToken);
        return SetIcon(sprite);
    }

    public UIItemEveryDay SetValue(string text)
    {
        if (value != null)
            value.text = text;
        return this;
    }

    public UIItemEveryDay SetValue(long v) => SetValue(v.ToString(CultureInfo.InvariantCulture));

    /// <summary>A day still to come.</summary>
    public UIItemEveryDay ShowNew()
    {
        // Unlike the other two looks, this one leaves the legendary title as it is.
        border.isOn = false;
        success.isOn = false;
        return this;
    }

    /// <summary>Today's gift, ready to take.</summary>
    public UIItemEveryDay ShowSuccess()
    {
        // The border marks a gift that can be taken; the success toggle is kept for a day already
        // received.
        success.isOn = false;
        border.isOn = true;
        return HiddenLegendary();
    }

    /// <summary>A received day.</summary>
    public UIItemEveryDay ShowLast()
    {
        border.isOn = false;
        success.isOn = true;
        return HiddenLegendary();
    }

    public UIItemEveryDay ShowParentButton() => SetActive(button?.transform.parent?.gameObject, true);

    /// <summary>
    /// Hides the button's parent object, and with it whatever else sits under that parent;
    /// HiddenButton hides the button alone.
    /// </summary>
    public UIItemEveryDay HiddenParentButton() => SetActive(button?.transform.parent?.gameObject, false);

    public UIItemEveryDay ShowValue() => SetActive(value?.gameObject, true);

    public UIItemEveryDay HiddenValue() => SetActive(value?.gameObject, false);

    public UIItemEveryDay ShowButton() => SetActive(button?.gameObject, true);

    public UIItemEveryDay HiddenButton() => SetActive(button?.gameObject, false);

    public UIItemEveryDay ShowLegendary() => SetActive(legendaryTitle, true);

    public UIItemEveryDay HiddenLegendary() => SetActive(legendaryTitle, false);

    private UIItemEveryDay SetActive(GameObject? target, bool active)
    {
        // The callers pass null when an element or its parent is missing, and the call then
        // changes nothing.
        if (target != null)
            target.SetActive(active);
        return this;
    }
}
