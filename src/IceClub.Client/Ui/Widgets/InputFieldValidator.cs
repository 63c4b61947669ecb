using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Ui.Widgets;

/// <summary>Shows its warning objects while the field's text is shorter than <see cref="minLength"/> or longer than a non-negative <see cref="maxLength"/>.</summary>
public sealed class InputFieldValidator : Component
{
    public InputField? inputField;
    public int minLength;

    /// <summary>Negative for no maximum.</summary>
    public int maxLength = -1;

    public GameObject[] invalidContents = [];

    private bool _listening;

    protected override void Start()
    {
        base.Start();
        if (inputField is not null && !_listening)
        {
            _listening = true;
            inputField.onValueChanged.AddListener(_ => Validate());
        }

        Validate();
    }

    public void Validate()
    {
        var valid = IsValid(inputField?.text ?? "");
        foreach (var item in invalidContents)
            item?.SetActive(!valid);
    }

    public bool IsValid(string text)
    {
        var n = text.Length;
        return n >= minLength && (maxLength < 0 || n <= maxLength);
    }
}
