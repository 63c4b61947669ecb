using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Ui.ModalHub;
using IceClub.Client.Ui.State;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>The hub host with the real main-menu scene, requests answered from a demo record, and recording window templates.</summary>
internal sealed class MenuHost : IDisposable
{
    private readonly HubHost _hub = new("menu-test-start");

    public MenuHost(AccountData? record = null)
    {
        Record = record ?? DemoRecord();
        Rpc.Answers["account.get_info"] = Record;
        Rpc.Answers["account.tournament_history"] = new TournamentHistory { tournaments = [new TournamentAccountResultShort()] };
        MainMenuScene.Register();
    }

    public HeadlessHost Host => _hub.Host;

    public HubHost Hub => _hub;

    public HubRpc Rpc => _hub.Rpc;

    public AccountData Record { get; }

    /// <summary>Windows built from the recording templates, by template path, in build order.</summary>
    public List<string> Built { get; } = [];

    public static AccountData DemoRecord() => new()
    {
        accountId = 1001,
        teamName = "Lakeside Lynx",
        teamNameShort = "LYN",
        league = "european",
        logo = new Logo { type = 0, image = 3, color1 = "0E7138", color2 = "FFFFFF", color3 = "000000" },
        form = new Form { type = 0, color1 = "22783B", color2 = "FFFFFF", color3 = "000000" },
        trainer = new TrainerData { trainerId = 300, name = "Bo" },
        leagueRank = 4,
        teamLevel = 13,
        level = 7,
        tokens = 165,
        money = 284_500,
        frozenTokens = 15,
        frozenMoney = 0,
        energy = 86,
        energyTimer = 1260,
        fightingSpirit = 90,
        instruction = 101,
        onDayLoginGift = true,
    };

    /// <summary>Registers a window template that only records that it was built.</summary>
    public void RecordingWindow(string path) => TemplateRegistry.Register(path, parent =>
    {
        Built.Add(path);
        return GameObject.Create<IceClub.Engine.Ui.RectTransform>(path[(path.LastIndexOf('/') + 1)..], parent).AddComponent<RecordingWindow>();
    });

    /// <summary>Loads the main-menu scene and steps until the main tab is open and no switch runs.</summary>
    public MainScreenController Open()
    {
        Load();
        StepUntil(static () => MainMenuAnimationManager.inst is { currentOpenIndex: 2, selectingInProgress: false });
        return MainScreenController.inst!;
    }

    /// <summary>Fetches the record (as the login does) and loads the main-menu scene.</summary>
    public void Load()
    {
        AccountService.Instance.RequestAccountDataAsync().Forget();
        SceneManager.LoadSceneNow(MainMenuScene.Name);
    }

    public void StepUntil(Func<bool> condition, int frames = 600)
    {
        for (var i = 0; i < frames && !condition(); i++)
            Host.Step();
        Assert.True(condition(), "The condition did not hold in " + frames + " frames");
    }

    /// <summary>Steps until no tab switch runs.</summary>
    public void Settle() => StepUntil(static () => MainMenuAnimationManager.inst is { selectingInProgress: false });

    public void Dispose() => _hub.Dispose();
}
