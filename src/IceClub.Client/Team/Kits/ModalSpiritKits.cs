using IceClub.Client.Account;
using R3;

namespace IceClub.Client.Team.Kits;

/// <summary>The fighting-spirit modal: small, medium and large kits add 10, 25 and 50 points of fighting spirit.</summary>
public sealed class ModalSpiritKits : SquadValueModalKits
{
    protected override string ValueTerm => "util/fightingSpirit";

    protected override ReadOnlyReactiveProperty<int> SquadValue(SelfInfo self) => self.FightingSpirit;
}
