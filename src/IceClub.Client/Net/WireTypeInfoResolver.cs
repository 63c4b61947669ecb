using System.Collections.Frozen;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Net;

/// <summary>
/// The wire options' metadata: the records of the big answers (the account, the shop, the player list) and of
/// the account updates, and every message's envelope, are read and written by their member tables (<see cref="FieldRecordConverter{T}"/>), every other type as the reflection
/// serializer describes it. Both give the same records and the same JSON.
/// </summary>
public sealed class WireTypeInfoResolver : IJsonTypeInfoResolver
{
    /// <summary>The records read through member tables.</summary>
    public static IReadOnlyList<Type> TableRecords { get; } =
    [
        typeof(AcademySlot),
        typeof(AccountCup),
        typeof(AccountData),
        typeof(AccountEverydayCup),
        typeof(AccountKit),
        typeof(AccountLootbox),
        typeof(AccountTournament),
        typeof(AccountUpdateData),
        typeof(AchievementData),
        typeof(ActionAuctionInfo),
        typeof(Bonus),
        typeof(BuildingCommonData),
        typeof(CardAccountData),
        typeof(CardData),
        typeof(ContractAccount),
        typeof(ContractRewardData),
        typeof(CustomTournamentInviteInfo),
        typeof(DefaultIProduct),
        typeof(DismissalInfo),
        typeof(EquipPrepareData),
        typeof(Finance),
        typeof(FinanceAll),
        typeof(FinanceMinus),
        typeof(FinancePlus),
        typeof(FiveData),
        typeof(Form),
        typeof(FriendShortData),
        typeof(GiftDay),
        typeof(GiftWeek),
        typeof(ImprovementData),
        typeof(Logo),
        typeof(LotAccounts),
        typeof(MatchGameMoment),
        typeof(MatchGoal),
        typeof(MatchMoneyData),
        typeof(MatchPrepareData),
        typeof(MatchRatingData),
        typeof(MatchResultData),
        typeof(MatchSub),
        typeof(PlayerAuctionInfo),
        typeof(PlayerData),
        typeof(PlayerGroupStatistic),
        typeof(PlayerShortInfo),
        typeof(PlayerTopInfo),
        typeof(PlayersData),
        typeof(ProductBonus),
        typeof(ProductCard),
        typeof(ProductKit),
        typeof(ProductLootbox),
        typeof(ProductMultiplier),
        typeof(ProductOnePlus),
        typeof(ProductOnePlusData),
        typeof(ProductPlayer),
        typeof(ProductPlayerGift),
        typeof(ProductPlayerLegendaryGift),
        typeof(ProductPlayerPlus),
        typeof(ProductPlayerTier),
        typeof(ProductRank),
        typeof(ProductTemporary),
        typeof(ProductTrigger),
        typeof(ProductUnlock),
        typeof(ProductUnlockPlayer),
        typeof(ProductValuta),
        typeof(PushSettingsData),
        typeof(RatingRankData),
        typeof(ShopGetItemsResult),
        typeof(ShopItemData),
        typeof(Sponsor),
        typeof(TeamData),
        typeof(TeamMatchInfo),
        typeof(TeamResult),
        typeof(TournamentCancelData),
        typeof(TournamentGame),
        typeof(TournamentResultData),
        typeof(TrainerBonus),
        typeof(TrainerData),
        typeof(TriggerPlayer),
        typeof(UpdateAccount),
        typeof(Tutor),
        typeof(ValueAds),
        typeof(ValueInApp),
        typeof(ValueMoney),
        typeof(ValueToken),
    ];

    private static readonly MethodInfo CreateMethod = typeof(WireTypeInfoResolver).GetMethod(nameof(CreateTableInfo), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly DefaultJsonTypeInfoResolver _reflection = new();
    private readonly FrozenDictionary<Type, Func<JsonSerializerOptions, JsonTypeInfo>> _tables;

    private readonly bool _envelopes;

    /// <param name="tableRecords">The records read through member tables; <see cref="TableRecords"/> when none are given.</param>
    /// <param name="envelopes">Whether the message envelopes are read through member tables too.</param>
    public WireTypeInfoResolver(IEnumerable<Type>? tableRecords = null, bool envelopes = true)
    {
        _envelopes = envelopes;
        _tables = (tableRecords ?? TableRecords).Distinct().ToFrozenDictionary(
            static type => type,
            static type => CreateMethod.MakeGenericMethod(type).CreateDelegate<Func<JsonSerializerOptions, JsonTypeInfo>>());
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        if (_tables.TryGetValue(type, out var create))
            return create(options);
        // Every message's envelope: the routing fields, and the answer or event payload around its data.
        if (_envelopes && (type == typeof(ServerResponseMeta) || type is { IsGenericType: true } && type.GetGenericTypeDefinition() == typeof(ServerResponseData<>)))
            return (JsonTypeInfo)CreateMethod.MakeGenericMethod(type).Invoke(null, [options])!;
        return _reflection.GetTypeInfo(type, options);
    }

    private static JsonTypeInfo CreateTableInfo<T>(JsonSerializerOptions options)
        where T : class, new() =>
        JsonMetadataServices.CreateValueInfo<T>(options, new FieldRecordConverter<T>());
}
