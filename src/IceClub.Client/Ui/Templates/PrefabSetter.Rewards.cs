// PrefabSetter: reward templates: gifts, the daily gift week, legend collections and the reward messages.
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Templates;

public sealed partial class PrefabSetter
{
    /// <summary>"ActionCardRewardModal": the action-card reward modal.</summary>
    public Template<Component>? GetActionCardRewardModalPrefab() => Template<Component>(strActionCardRewardModal);

    /// <summary>"GiftModal": the gift modal.</summary>
    public Template<Component>? GetGiftModalPrefab() => Template<Component>(strPrefabGiftModal);

    /// <summary>"DayGiftModalNew": the daily login-gift week.</summary>
    public Template<Component>? GetDayGiftModal() => Template<Component>(strPrefabGetDayGiftModal);

    /// <summary>"OneGift": one gift item.</summary>
    public Component? GetOneGift() => Instance<Component>(strPrefabOneGift);

    /// <summary>"OneTutorGift": one onboarding gift item.</summary>
    public Component? GetOneTutorGift() => Instance<Component>(strPrefabOneTutorGift);

    /// <summary>"UnknownLegendaryGift": an unrevealed legendary gift.</summary>
    public Template<Component>? GetLegendaryGiftPrefab() => Template<Component>(strPrefabUnknownLegendaryGift);

    /// <summary>"CollectionCard": one legend collection card.</summary>
    public Component? GetCollectionCard() => Activated<Component>(strCollectionCard);

    /// <summary>"OneCollection": one collection's screen.</summary>
    public Template<Component>? GetOneCollectionScreenPrefab() => Template<Component>(strOneCollectionScreen);

    /// <summary>"rewardMsgWin": the reward message.</summary>
    public Component? GetRewardMsgWin() => SetUp<Component>(strRewardMsgWin);
}
