/*
 * Opens the public chat without drawing, fills it from canned answers, and measures the frames
 * that follow. Setup puts ChatAnswers in place of the server connection, creates the chat view,
 * and steps frames until the history has arrived. It then takes the subject for public messages
 * out of the socket's private listener table, so that Report and LiveMessage can push a message as
 * if the server had sent it. Both take their times from the shared _nextTime, which keeps each
 * pushed message newer than all before it.
 */
using System.Diagnostics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Settings;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Social.Chat;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Social;

/// <summary>
/// The public chat open over a history of 500 messages: a live message merged in and laid out (one frame), and an
/// idle frame, which should allocate nothing. Setup prints the layouts rebuilt and the bubbles whose layout ran
/// for one live message.
/// </summary>
[MemoryDiagnoser]
public class ChatBenchmarks
{
    private const int History = 500;
    private CountingHost _frames = null!;
    private PublicChatContent _content = null!;
    private IEventSubject _publicMessages = null!;
    private string _folder = "";
    private Preferences? _preferences;
    /// <summary>
    /// Time for the next pushed message; each push raises it by one.
    /// </summary>
    private long _nextTime;

    private sealed class ChatAnswers : IRpcMethod
    {
        /// <summary>
        /// The arm for offset 0 must come first: it returns the whole history, while any other
        /// offset gets an empty page with the same total. An unlisted method gets null, which the
        /// cast accepts only when TResponse can hold null.
        /// </summary>
        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
        {
            object? answer = method.name switch
            {
                "game.get_public_chat" when request is GetPublicChatRequest { offset: 0 } => Page(),
                "game.get_public_chat" => new GetChatResponse { items = [], total = History },
                "account.get_short_info" => new AccountShortData { ratingRank = 4, logo = new Logo { color1 = "0E7138", color2 = "FFFFFF", color3 = "000000" } },
                _ => null,
            };
            return Task.FromResult((TResponse)answer!);
        }

        /// <summary>
        /// Seven senders take turns and times rise by 600: message 10 comes from sender 2003, "Club
        /// 3", at Start + 6000. The last, 499, comes from "Club 2", so the first live message has a
        /// different sender from the one before it.
        /// </summary>
        private static GetChatResponse Page()
        {
            var items = new List<ChatMessageData>(History);
            for (var i = 0; i < History; i++)
                items.Add(new ChatMessageData { senderId = 2000 + i % 7, sender = "Club " + i % 7, message = "Message number " + i, time = Start + i * 600L });
            return new GetChatResponse { items = items, total = History };
        }
    }

    private const long Start = 1_800_000_000;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        _folder = Directory.CreateTempSubdirectory("iceclub-bench-chat").FullName;
        _preferences = new Preferences(Path.Combine(_folder, "prefs.json"));
        DevicePreferences.Use(_preferences);
        ClientTheme.Install();
        LocalizationController.StartUp(Path.Combine(IceClub.Engine.Rendering.Fonts.AssetsFolder, "lang"));
        UiTemplates.Register();
        // The canned answers and the authorized state are in place before the chat is created, so
        // its first requests already find them.
        ServerWebSocket.Instance.RpcMethodProxy = new ChatAnswers();
        AuthService.Instance.ForceSetAuthorized(true);
        // Only the table is taken here. The subject is looked up after the chat has opened, so an
        // entry added meanwhile is found.
        var listeners = (System.Collections.IDictionary)typeof(ServerWebSocket).GetField("eventListeners", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(ServerWebSocket.Instance)!;
        var canvas = UiNode.Canvas("Chat");
        _content = ChatTemplates.PublicChat.Instantiate(canvas.transform, stretch: true).content!;
        // Loading runs over frames, so this steps until the history is there, giving up after 200.
        // The check below then decides whether it succeeded.
        for (var i = 0; i < 200 && _content.Messages.Count < History; i++)
            _frames.Host.StepWithoutDraw();
        _frames.Host.Advance(2, 0.05f);
        _publicMessages = (IEventSubject)listeners[ServerEvents.eventPublicMessage.name]!;
        // Counts only entries that carry a message, which is stricter than the plain count the
        // loop stops on.
        if (_content.Messages.Count(static m => m.message is not null) != History)
            throw new InvalidOperationException("The history did not load: " + _content.Messages.Count);
        // One 600 step past the last history message: Start + 300,000.
        _nextTime = Start + History * 600L;
        Report();
    }

    private void Report()
    {
        // Three rounds, since the first also pays for compiling code on first use.
        for (var i = 0; i < 3; i++)
        {
            var rebuilds = LayoutRebuilder.RebuildCount;
            var start = Stopwatch.GetTimestamp();
            _publicMessages.OnNext(new ChatMessageData { senderId = 2003, sender = "Club 3", message = "Live", time = _nextTime++ });
            var merged = Stopwatch.GetTimestamp();
            // Layout is run by hand so that its time shows apart from the rest of the frame;
            // LiveMessage leaves it to the frame.
            LayoutRebuilder.RebuildAll();
            var laidOut = Stopwatch.GetTimestamp();
            _frames.Host.StepWithoutDraw();
            var end = Stopwatch.GetTimestamp();
            Console.WriteLine($"// A live message into {History} messages: {LayoutRebuilder.RebuildCount - rebuilds} layout roots rebuilt; merge {Stopwatch.GetElapsedTime(start, merged).TotalMilliseconds:0.00} ms, " +
                $"layout {Stopwatch.GetElapsedTime(merged, laidOut).TotalMilliseconds:0.00} ms, rest of the frame {Stopwatch.GetElapsedTime(laidOut, end).TotalMilliseconds:0.00} ms.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _frames.Dispose();
        // Disposed before the folder holding its file is deleted.
        _preferences?.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>A newer message pushed live: merged at the end, its bubble made and laid out in one frame.</summary>
    [Benchmark]
    public void LiveMessage()
    {
        _publicMessages.OnNext(new ChatMessageData { senderId = 2003, sender = "Club 3", message = "Live", time = _nextTime++ });
        _frames.Host.StepWithoutDraw();
    }

    /// <summary>A frame with the chat open and nothing arriving.</summary>
    [Benchmark(Baseline = true)]
    public void IdleFrame() => _frames.Host.StepWithoutDraw();
}
