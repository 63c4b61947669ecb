using IceClub.Client.Account;
using IceClub.Client.Onboarding;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Team.Kits;

/// <summary>The energy-kit modal: small, medium and large kits add 10, 25 and 50 points of the squad's energy.</summary>
public sealed class ModalEnergyKits : SquadValueModalKits
{
    protected override string ValueTerm => "util/energy";

    protected override ReadOnlyReactiveProperty<int> SquadValue(SelfInfo self) => self.Energy;

    /// <summary>Also asks the tasks window to refresh, as energy counts towards goals.</summary>
    public override void OnEnergyChanged(int value)
    {
        base.OnEnergyChanged(value);
        UITasks.UpdateDataAsync().Forget();
    }
}
