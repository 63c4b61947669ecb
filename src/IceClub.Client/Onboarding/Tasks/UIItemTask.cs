using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Tasks;

/// <summary>One goal row: title, description, progress, reward amount and picture, and its action button. Every element is optional.</summary>
public sealed class UIItemTask : Component
{
    public Text? title;
    public Text? description;
    public Text? value;
    public Image? icon;
    public UISliderTask? slider;
    public UIButtonTask? button;
    public Toggle? border;
    public Toggle? success;
    public AccountGoal? _rowDataTask;

    public AccountGoal? RowDataTask => _rowDataTask;

    public UIButtonTask? ButtonTask => button;

    public UIItemTask SetRowData(AccountGoal data)
    {
        _rowDataTask = data;
        return this;
    }

    public UIItemTask SetTitle(string? text, long? maskValue = null)
    {
        if (text is not null && title is not null)
            title.text = maskValue is { } v ? Format(text, v) : text;
        return this;
    }

    public UIItemTask SetDescription(string? text, object[]? maskValues = null)
    {
        if (text is not null && description is not null)
            description.text = maskValues is null ? text : Format(text, maskValues);
        return this;
    }

    public UIItemTask SetValue(string? text)
    {
        if (text is not null && value is not null)
            value.text = text;
        return this;
    }

    public UIItemTask SetSlider(float current, float max)
    {
        slider?.SetValue(current, max);
        return this;
    }

    /// <summary>
    /// The reward picture: the shop item's picture when the shop knows <paramref name="code"/>, else the task sprite
    /// (<paramref name="type"/>) or the card sprite of the code. A sprite that does not load leaves the icon empty.
    /// </summary>
    public async Task<UIItemTask> SetIcon(string? code, bool type)
    {
        if (code is null || icon == null)
            return this;
        var token = DestroyCancellationToken;
        var item = await ShopService.Instance.FindByShopProductIdAsync(code, token);
        Sprite? sprite;
        if (item is not null)
            sprite = await ContentLoader.LoadSpriteAsync(item.imageFromID, token);
        else if (type)
            sprite = await ResourceDownloadController.LoadTaskAsync(code, token);
        else
            sprite = await ResourceDownloadController.LoadCardAsync(code, token);
        if (icon != null)
            icon.sprite = sprite;
        return this;
    }

    /// <summary>The look of a goal in progress.</summary>
    public UIItemTask ShowNewTask()
    {
        SetToggle(border, false);
        SetToggle(success, false);
        button?.HiddenBorder().HiddenSuccess();
        return this;
    }

    /// <summary>The look of a goal whose reward waits.</summary>
    public UIItemTask ShowSuccessTask()
    {
        SetToggle(border, true);
        SetToggle(success, false);
        button?.Show().ShowBorder().ShowSuccess();
        return this;
    }

    /// <summary>The look of a goal whose reward was taken.</summary>
    public UIItemTask ShowLastTask()
    {
        SetToggle(border, false);
        SetToggle(success, true);
        button?.Hidden();
        return this;
    }

    public UIItemTask ShowButton()
    {
        button?.Show();
        return this;
    }

    public UIItemTask HiddenButton()
    {
        button?.Hidden();
        return this;
    }

    public UIItemTask ShowSlider()
    {
        slider?.Show();
        return this;
    }

    public UIItemTask HiddenSlider()
    {
        slider?.Hidden();
        return this;
    }

    private static void SetToggle(Toggle? toggle, bool on)
    {
        if (toggle is not null)
            toggle.isOn = on;
    }

    /// <summary>
    /// Formats a translated text in the game language, counts taking their plural forms; a text whose placeholders do
    /// not fit the values is shown as it is.
    /// </summary>
    internal static string Format(string text, params object[] values)
    {
        try
        {
            return IceClub.Engine.Localization.LocalizationManager.Instance.FormatText(text, values);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
