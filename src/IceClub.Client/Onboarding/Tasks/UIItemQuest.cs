using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Tasks;

/// <summary>How the last reward take of a quest row ended.</summary>
public enum QuestTakeOutcome
{
    /// <summary>No take has ended yet.</summary>
    None,
    Succeeded,
    Failed,
    /// <summary>A test quest, locked on the row only.</summary>
    LocalOnly,
}

/// <summary>One quest row: tinted by family, numbered, with its reward, description, picture, progress and action button.</summary>
public sealed class UIItemQuest : Component
{
    public GameObject? blocked;
    public Image? background;
    public Image? mask;
    public Image? icon;
    public Text? number;
    public Text? value;
    public Text? description;
    public UIButtonTask? button;
    public UISliderTask? slider;
    public Toggle? success;
    public QuestData? _rowQuestData;

    /// <summary>How the row's last reward take ended; the onboardings read it.</summary>
    public QuestTakeOutcome LastTakeOutcome { get; private set; }

    /// <summary>Whether the last reward take was carried out by the server.</summary>
    public bool LastTakeSucceeded => LastTakeOutcome == QuestTakeOutcome.Succeeded;

    /// <summary>Raised when a reward take of this row ends, with its outcome.</summary>
    public event Action<QuestTakeOutcome>? TakeEnded;

    public Button? Button => button?.Button;

    public UIButtonTask? ButtonTask => button;

    public QuestData? RowQuestData => _rowQuestData;

    internal void ReportTake(QuestTakeOutcome outcome)
    {
        LastTakeOutcome = outcome;
        TakeEnded?.Invoke(outcome);
    }

    public UIItemQuest SetRowData(QuestData data)
    {
        _rowQuestData = data;
        return this;
    }

    public UIItemQuest SetBlocked(bool value)
    {
        if (blocked != null)
            blocked.SetActive(value);
        return this;
    }

    public UIItemQuest SetColor(Color backgroundColor, Color maskColor)
    {
        if (background != null)
            background.color = backgroundColor;
        if (mask != null)
            mask.color = maskColor;
        return this;
    }

    public UIItemQuest SetNumber(int n)
    {
        if (number != null)
            number.text = n.ToString("00", CultureInfo.InvariantCulture);
        return this;
    }

    public UIItemQuest SetValue(long v)
    {
        if (value != null)
            value.text = v.ToString(CultureInfo.InvariantCulture);
        return this;
    }

    public UIItemQuest SetDescription(string? text)
    {
        if (text is not null && description != null)
            description.text = text;
        return this;
    }

    /// <summary>The family's quest picture; a sprite that does not load leaves the icon empty.</summary>
    public async Task<UIItemQuest> SetIcon(string? type)
    {
        if (icon == null || type is null)
            return this;
        Sprite? sprite = await ResourceDownloadController.LoadQuestsAsync(type, DestroyCancellationToken);
        if (icon != null)
            icon.sprite = sprite;
        return this;
    }

    public UIItemQuest SetSlider(long current, long max)
    {
        if (slider != null)
        {
            slider.Show();
            slider.SetValue(current, max);
        }

        return this;
    }

    public UIItemQuest ShowButton()
    {
        button?.Show();
        return this;
    }

    public UIItemQuest HiddenButton()
    {
        button?.Hidden();
        return this;
    }

    /// <summary>A locked or in-progress quest.</summary>
    public UIItemQuest ShowNew()
    {
        slider?.Hidden();
        button?.Hidden();
        SetSuccess(false);
        return this;
    }

    /// <summary>A complete quest whose reward waits.</summary>
    public UIItemQuest ShowSuccess()
    {
        slider?.Hidden();
        button?.ShowSuccess();
        SetSuccess(false);
        return this;
    }

    /// <summary>A quest whose reward was taken.</summary>
    public UIItemQuest ShowLast()
    {
        slider?.Hidden();
        button?.Hidden();
        SetSuccess(true);
        return this;
    }

    private void SetSuccess(bool on)
    {
        if (success != null)
            success.isOn = on;
    }
}
