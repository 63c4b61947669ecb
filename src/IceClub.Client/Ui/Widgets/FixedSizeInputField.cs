using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.Ui.Widgets;

/// <summary>
/// A short code shown one character per cell (the join code of custom tournaments), typed into a hidden text
/// input. An empty cell shows <see cref="noValue"/>; characters beyond the cells are not shown.
/// </summary>
public sealed class FixedSizeInputField : Selectable
{
    public List<GameObject> digits = [];
    public string noValue = "-";
    public InputField? inputField;
    public List<Text> digitTextList = [];

    public string text
    {
        get => inputField?.text ?? "";
        set
        {
            if (inputField != null)
                inputField!.text = value;
        }
    }

    public EngineEvent<string>? onValueChanged => inputField?.onValueChanged;

    protected override void Awake()
    {
        base.Awake();
        digitTextList.Clear();
        foreach (var cell in digits)
            if (cell != null && cell.GetComponentInChildren<Text>(includeInactive: true) is { } cellText)
                digitTextList.Add(cellText);
        if (inputField == null)
            return;
        inputField!.onValueChanged.AddListener(OnTextChanged);
        inputField.onSelected.AddListener(CaretPositionToLength);
        OnTextChanged(inputField.text);
    }

    /// <summary>Cell i shows character i of the text, or <see cref="noValue"/> when the text is shorter.</summary>
    public void OnTextChanged(string value)
    {
        value ??= "";
        for (var i = 0; i < digitTextList.Count; i++)
            digitTextList[i].text = i < value.Length ? value[i].ToString() : noValue;
    }

    public void CaretPositionToLength()
    {
        if (inputField != null)
            inputField!.caretPosition = inputField.text.Length;
    }

    public void CaretPositionToLengthMinusOne()
    {
        if (inputField != null)
            inputField!.caretPosition = Math.Max(0, inputField.text.Length - 1);
    }

    public void StringPositionToLength()
    {
        if (inputField != null)
            inputField!.stringPosition = inputField.text.Length;
    }

    /// <summary>Focuses the hidden input (opens the keyboard).</summary>
    public void ActivateInputField() => inputField?.ActivateInputField();

    public override void OnSelect(SelectionEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(SelectionEventData eventData)
    {
        base.OnDeselect(eventData);
        if (inputField != null && !eventData.cancelled && EventSystem.currentSelectedGameObject != inputField!.gameObject)
            inputField.DeactivateInputField();
    }
}
