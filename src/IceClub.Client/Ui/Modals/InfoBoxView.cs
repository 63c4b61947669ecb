using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Modals;

/// <summary>An inline info box: a text (literal or a translated term) on a coloured background.</summary>
public sealed class InfoBoxView : Component
{
    public Text? text;
    public Graphic? backGraphic;
    public LocalizedText? localize;

    /// <summary>Shows a literal text; a term shown before is dropped so a language change does not bring it back.</summary>
    public void SetText(string value)
    {
        if (localize != null)
            localize!.term = "";
        if (text != null)
            text!.text = value;
    }

    /// <summary>Shows the term's translation, following language changes.</summary>
    public void SetTerm(string term)
    {
        if (localize != null)
            localize!.term = term;
        else if (text != null)
            text!.text = Client.Core.Localization.LocalizationController.Tr(term);
    }

    public void SetBackgroundColor(Color color)
    {
        if (backGraphic != null)
            backGraphic!.color = color;
    }
}
