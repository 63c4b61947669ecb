// PrefabSetter: store templates: the packs and the offers.
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Templates;

public sealed partial class PrefabSetter
{
    /// <summary>"StartingActionPack": the starter-pack offer (a StartingActionPack).</summary>
    public Template<Component>? GetStartingActionPackPrefab() => Template<Component>(strPrefabStartingActionPack);

    /// <summary>"PlayoffPack": the play-off start pack (a StartingActionPack).</summary>
    public Template<Component>? GetPlayoffPackPrefab() => Template<Component>(strPrefabPlayoffPack);

    /// <summary>"SeasonPack": the season start pack (a StartingActionPack).</summary>
    public Template<Component>? GetSeasonPackPrefab() => Template<Component>(strPrefabSeasonPack);

    /// <summary>"TriggerPack": a triggered offer (a StartingActionPack).</summary>
    public Template<Component>? GetTriggerPackPrefab() => Template<Component>(strPrefabTriggerPack);

    /// <summary>"TokenPack": a token pack offer (a StartingActionPack).</summary>
    public Template<Component>? GetTokenPackPrefab() => Template<Component>(strPrefabTokenPack);

    /// <summary>"modalSetLegend": the legend set offer (a StartingActionPack).</summary>
    public Template<Component>? GetModalSetLegendPrefab() => Template<Component>(strModalSetLegend);

    /// <summary>"modalSubscribeOffer": the subscription offer.</summary>
    public Component? GetSubscribeOfferModal() => AtUiRoot<Component>(strModalSubscribeOffer);

    /// <summary>"BoostersInfoModal": the boosters information.</summary>
    public Component? GetBoostersInfoModal() => AtUiRoot<Component>(strBoostersInfoModal);

    /// <summary>"monthCardOfferModal": the month-card offer.</summary>
    public Template<Component>? GetMonthCardOfferModalPrefab() => Template<Component>(strMonthCardOfferModal);

    /// <summary>"modalSpecialOffer": a special offer.</summary>
    public Template<Component>? GetModalSpecialOfferPrefab() => Template<Component>(strModalSpecialOffer);

    /// <summary>"modalWinAdmin": an admin-message offer (a ModalWinAdmin).</summary>
    public Template<Component>? GetModalWinAdminPrefab() => Template<Component>(strModalWinAdmin);

    /// <summary>"modalRandomLegend": the random-legend offer (a ModalWinAdmin).</summary>
    public Template<Component>? GetModalRandomLegendsPrefab() => Template<Component>(strModalRandomLegend);

    /// <summary>"modalCenterBtn": an offer with one centred button (a ModalWinAdmin).</summary>
    public Template<Component>? GetModalCenterBtnPrefab() => Template<Component>(strModalCenterBtn);
}
