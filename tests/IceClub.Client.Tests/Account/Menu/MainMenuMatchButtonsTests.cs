/*
 * Drives the quick-match and preparation buttons on nodes built by hand, with time moved on only
 * by stepping the host. The nested Server answers in place of the network: the constructor
 * installs it as the RpcMethodProxy of the shared ServerWebSocket instance, before a view can send
 * anything, and Dispose takes it off again so it does not reach later tests.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>The main window's quick-match and preparation buttons.</summary>
public sealed class MainMenuMatchButtonsTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly Server _server = new();

    public MainMenuMatchButtonsTests()
    {
        ServerWebSocket.Instance.RpcMethodProxy = _server;
    }

    public void Dispose()
    {
        ServerWebSocket.Instance.RpcMethodProxy = null;
        _app.Dispose();
    }

    /// <summary>Answers "match.fast", or fails it when told to.</summary>
    private sealed class Server : IRpcMethod
    {
        public readonly List<string> Methods = [];
        public bool Fail;

        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
        {
            // Recorded before the outcome is chosen, so failed and unexpected requests show up in
            // the list too.
            Methods.Add(method.name);
            if (!Fail && method.name == "match.fast" && EmptyPayload.Value is TResponse empty)
                return Task.FromResult(empty);
            return Task.FromException<TResponse>(new HServerException("refused", "bad_request. data"));
        }
    }

    /// <summary>
    /// Minutes do not roll over into hours: 6000 s is 100 minutes, while 125 s is 2 minutes and 5
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(125L, "02:05")]
    [InlineData(6000L, "100:00")]
    [InlineData(59L, "00:59")]
    public void The_road_countdown_shows_minutes_and_seconds_with_two_digits_at_least(long secs, string shown) =>
        Assert.Equal(shown, MainMenuFastMatchButton.FormatCountdown(secs));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_asks_for_an_opponent_and_the_button_comes_back_a_second_later_answered_or_failed(bool fail)
    {
        _server.Fail = fail;
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("FastMatch")).Button();
        var view = node.Get<MainMenuFastMatchButton>();
        view.fastMatchButton = node.Get<Button>();
        _app.Host.StepFrames(2);

        view.fastMatchButton.onClick.Invoke();
        Assert.Single(_server.Methods, "match.fast");
        Assert.False(view.fastMatchButton.interactable);
        // Nine steps of 0.1 s reach 0.9 s, still inside the locked second; three more reach 1.2 s,
        // which leaves room for rounding in the summed steps.
        for (var i = 0; i < 9; i++)
            _app.Host.Step(0.1f);
        Assert.False(view.fastMatchButton.interactable);
        for (var i = 0; i < 3; i++)
            _app.Host.Step(0.1f);
        Assert.True(view.fastMatchButton.interactable);
    }

    /// <summary>
    /// The floats nearest 0.53 and 0.59 lie slightly below those values, so plain truncation after
    /// multiplying by 100 could show 52% or 58%.
    /// </summary>
    [Theory]
    [InlineData(0.53f, "53%")]
    [InlineData(0.59f, "59%")]
    [InlineData(1f, "100%")]
    public void The_preparation_button_shows_the_completion_in_whole_per_cent(float completion, string shown)
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("Preparation")).Button();
        var view = node.Get<MainScreenPreparationButton>();
        view.openViewButton = node.Get<Button>();
        view.percentTxt = node.Child("Percent").Text("", ThemeText.Number).Get<Text>();
        view.content = node.Child("Content").gameObject;
        var month = new ReactiveProperty<TournamentData?>(null);
        view.monthTournament = month;
        view.completionPercentage = Observable.Return(completion);
        _app.Host.StepFrames(2);

        Assert.Equal(shown, view.percentTxt.text);
        Assert.False(view.openViewButton.interactable);
        Assert.False(view.content.activeSelf);
        // The property notifies its subscribers during the assignment, so button and content are
        // checked without another frame.
        month.Value = new TournamentData { nextMatch = 2001 };
        Assert.True(view.openViewButton.interactable);
        Assert.True(view.content.activeSelf);
    }
}
