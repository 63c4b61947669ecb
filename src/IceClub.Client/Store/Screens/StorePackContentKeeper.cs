using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Store.Screens;

/// <summary>One row of a kit pack card: what it is and how many.</summary>
public sealed class StorePackContentKeeper : Component
{
    public Text? contentNameText;
    public Text? contentCounterText;
}
