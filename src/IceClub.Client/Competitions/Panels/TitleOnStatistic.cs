using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Panels;

/// <summary>The column-header row of a statistics list.</summary>
public sealed class TitleOnStatistic : Component
{
    public Text? valueText;

    public void SetValueText(string text) => valueText.SetLiteral(text);
}
