using IceClub.Client.Core.Localization;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Settings;

/// <summary>One row of the hidden settings view: the translated key and the editor stretched over its slot.</summary>
public sealed class PropertyRowView : Component
{
    /// <summary>The area of the row labels' terms.</summary>
    public const string TermArea = "SecretMenu/";

    public Text? nameText;
    public RectTransform? editorSlot;

    private string _key = "";
    private PropertyEditView? _editView;

    public string Key => _key;

    public PropertyEditView? EditView => _editView;

    public void Setup(string key, PropertyEditView editView)
    {
        _key = key;
        _editView = editView;
        nameText.SetLiteral(LocalizationUtils.Translate(TermArea + key, def: key));
        if (editorSlot is null)
            return;
        editView.transform.SetParent(editorSlot, false);
        UIExtensions.Stretch(editView.transform);
    }
}
