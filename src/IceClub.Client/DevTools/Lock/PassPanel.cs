using System.Globalization;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Lock;

/// <summary>
/// Four one-digit fields of the code lock. A digit entered moves the input to the next field; the fourth runs
/// <see cref="actAfterAllFields"/> and reads the code. A text that is not a whole number changes nothing.
/// </summary>
public sealed class PassPanel : Component
{
    public List<InputField> inputFieldsList = [];
    public int[] passDigits = new int[4];
    public Action? actAfterAllFields;

    private string? _password;
    private readonly List<(InputField Field, Action<string> Handler)> _handlers = [];

    protected override void Start()
    {
        base.Start();
        if (inputFieldsList.Count != 4)
            Log.Error("The code lock needs exactly four fields, not " + inputFieldsList.Count);
        passDigits = new int[4];
        foreach (var field in inputFieldsList)
            field.ActivateInputField();
        // Typing starts in the first field.
        if (inputFieldsList.Count > 0)
            inputFieldsList[0].ActivateInputField();
        FillingFields();
    }

    protected override void OnDestroy()
    {
        RemoveHandlers();
        base.OnDestroy();
    }

    /// <summary>(Re)binds the value changes of the four fields.</summary>
    public void FillingFields()
    {
        RemoveHandlers();
        for (var i = 0; i < Math.Min(4, inputFieldsList.Count); i++)
        {
            var index = i;
            var field = inputFieldsList[i];
            Action<string> handler = text => OnFieldChanged(index, text);
            field.onValueChanged.AddListener(handler);
            _handlers.Add((field, handler));
        }
    }

    private void RemoveHandlers()
    {
        foreach (var (field, handler) in _handlers)
            field.onValueChanged.RemoveListener(handler);
        _handlers.Clear();
    }

    private void OnFieldChanged(int index, string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var digit))
            return;
        passDigits[index] = digit;
        inputFieldsList[index].DeactivateInputField();
        if (index < 3)
        {
            if (index + 1 < inputFieldsList.Count)
                inputFieldsList[index + 1].ActivateInputField();
            return;
        }

        actAfterAllFields?.Invoke();
        ReadPassword();
    }

    public void ClearPassword() => _password = "";

    /// <summary>Every field shows "-", without raising its change.</summary>
    public void ClearField()
    {
        foreach (var field in inputFieldsList)
            field.SetTextWithoutNotify("-");
    }

    public void ReadPassword()
    {
        foreach (var digit in passDigits)
            _password += digit.ToString(CultureInfo.InvariantCulture);
    }

    public string GetPassword()
    {
        if (_password is { Length: 4 })
            return _password;
        Log.Error("! Short password");
        return "";
    }

    public void SetPassword(string text) => _password = text;

    public bool CheckPassword(string text) => string.Equals(_password, text, StringComparison.Ordinal);
}
