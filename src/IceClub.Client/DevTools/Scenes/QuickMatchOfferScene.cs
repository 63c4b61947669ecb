using IceClub.Client.Account;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// The quick-match offer between two demo clubs whose line values differ in both directions and tie once;
/// "quick-match-choice" accepts it at once and shows the choice of how to play.
/// </summary>
public static class QuickMatchOfferScene
{
    public const string Name = "quick-match-offer";
    public const string ChoiceName = "quick-match-choice";

    public static void Build(Scene scene) => BuildWith(scene, accept: false);

    public static void BuildChoice(Scene scene) => BuildWith(scene, accept: true);

    private static void BuildWith(Scene scene, bool accept)
    {
        ServerWebSocket.Instance.RpcMethodProxy = new OfferServer();
        SelfInfo.Instance.Set(new AccountData { accountId = QuickMatchDemoServer.OwnId, indexMatch = 3 });
        var root = UiNode.Canvas("QuickMatchOffer", 0, null);
        root.Child("Background").Fill().Image(ThemeColor.Background);
        var modal = ModalStartFastMatch.Open(QuickMatchDemoServer.EnemyId);
        if (modal is null)
            return;
        modal.fallbackParentForChoice = root.transform;
        // Accepted once shown: the offer is framed only after its set-up.
        if (accept)
            Frame.DelayedCall(0.5f, () => modal.OnApplyAsync().Forget(), unscaled: true, modal.DestroyCancellationToken);
    }

    /// <summary>The demo clubs' cards with line values; every other request as the quick-match demo answers it.</summary>
    private sealed class OfferServer : IRpcMethod
    {
        private readonly QuickMatchDemoServer _demo = new();

        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
        {
            if (request is GetInfoData info && Card(info.accountId) is TResponse card)
                return Task.FromResult(card);
            return _demo.SendRequestAsync(method, request, cancellationToken);
        }

        private static AccountShortData Card(long accountId)
        {
            var card = QuickMatchDemoServer.Card(accountId);
            var own = accountId == QuickMatchDemoServer.OwnId;
            card.teamLevel = own ? 14 : 12;
            card.striker = own ? 46 : 41;
            card.defender = own ? 38 : 44;
            card.goalkeeper = 40;
            return card;
        }
    }
}
