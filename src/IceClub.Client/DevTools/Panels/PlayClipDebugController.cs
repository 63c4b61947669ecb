/*
 * Steps through the clip player's clips by index and plays the chosen one. With a dropdown
 * present, its value holds the selection: the minus and plus buttons set it through Select, and
 * its change event runs OnClipSelect to refresh the buttons and labels. Playing first builds a
 * setup from the match's two teams, loading their accounts and first players, then starts the
 * clip. Without match metadata or an own team the clip is started with a null setup.
 */
using System.Globalization;
using IceClub.Client.Match.Clips;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Player;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.Panels;

/// <summary>Picks any clip of the scene's clip player and plays it dressed in the two clubs of the match.</summary>
public sealed class PlayClipDebugController : Component
{
    public VideoController? _videoController;
    public MatchPlayer? _matchPlayer;
    public Button? _minusButton;
    public Button? _plusButton;
    public Dropdown? _dropdown;
    public Text? _descriptionText;
    public Text? _clipIdText;
    public Button? _playButton;

    /// <summary>
    /// Zero without a clip player, so the range checks against it also keep the code below from
    /// reaching a null player.
    /// </summary>
    private int Count => _videoController?.clips.Count ?? 0;

    protected override void Start()
    {
        base.Start();
        if (_dropdown is not null)
        {
            _dropdown.ClearOptions();
            // Options run from "0" to the count less one, so an option's position is the clip's
            // index.
            _dropdown.AddOptions(Enumerable.Range(0, Count).Select(static i => i.ToString(CultureInfo.InvariantCulture)));
            _dropdown.onValueChanged.AddListener(OnClipSelect);
        }

        _minusButton?.onClick.AddListener(() => Select(Selected - 1));
        _plusButton?.onClick.AddListener(() => Select(Selected + 1));
        _playButton?.onClick.AddListener(() => PlayAsync().Forget());
        // The value is set silently and the refresh called by hand, so it runs once, and also when
        // there is no dropdown.
        _dropdown?.SetValueWithoutNotify(0);
        OnClipSelect(0);
    }

    private int Selected => _dropdown?.value ?? 0;

    private void Select(int index)
    {
        // A step past either end is dropped; the selection does not wrap round.
        if (index < 0 || index >= Count)
            return;
        if (_dropdown is not null)
            _dropdown.value = index;
        else
            OnClipSelect(index);
    }

    public void OnClipSelect(int index)
    {
        // The buttons are set before the range check so that an empty list turns both off: with no
        // clips, 0 > 0 and 0 < -1 are both false. With 3 clips and index 2, only minus is on.
        if (_minusButton is not null)
            _minusButton.interactable = index > 0;
        if (_plusButton is not null)
            _plusButton.interactable = index < Count - 1;
        if (index < 0 || index >= Count)
            return;
        var clip = _videoController!.clips[index];
        if (_descriptionText is not null)
            _descriptionText.text = clip.Path;
        if (_clipIdText is not null)
            _clipIdText.text = string.Format(CultureInfo.InvariantCulture, "clipId: {0}", ClipTemplates.Kind(clip.Path).ClipId);
    }

    /// <summary>The play step: the selected clip with the match's dressing (none when the own team is unknown).</summary>
    public async Task PlayAsync()
    {
        if (_videoController is not { } video || Selected < 0 || Selected >= Count)
            return;
        // Taken before the wait below, so a new selection made while the records load does not
        // change which clip plays.
        var clip = video.clips[Selected];
        var setup = await GenerateGameSceneSetup();
        // Not awaited, so this method ends without waiting for the clip; the token ties the clip
        // to this component's life.
        video.ShowVideoAsync(clip, setup, DestroyCancellationToken).Forget();
    }

    public async Task<GameSceneSetup?> GenerateGameSceneSetup()
    {
        if (_matchPlayer is not { } player || player.MatchMetadata.CurrentValue is not { } metadata)
            return null;
        var model = player.matchModel;
        if (model.MyTeamId.CurrentValue is not { } own)
            return null;
        var other = model.GetCounterTeamId(own);
        var side1 = model.GetTeamIndex(own);
        var side2 = model.GetTeamIndex(other);
        var token = DestroyCancellationToken;
        // Both requests are started before either is awaited, so they overlap instead of running
        // one after the other.
        var account1Task = metadata.GetAccountInfoAsync(own, token);
        var account2Task = metadata.GetAccountInfoAsync(other, token);
        var account1 = await account1Task;
        var account2 = await account2Task;
        var players = new List<GameSceneSetup.PlayerSetup>();
        // Players are added as a pair, own side first. If either team has none, the setup still
        // carries both forms, with an empty player list.
        if (GetFirstPlayerIdOrDefault(model, side1) is { } player1 && GetFirstPlayerIdOrDefault(model, side2) is { } player2)
        {
            var record1Task = metadata.GetPlayerInfoAsync(player1, token);
            var record2Task = metadata.GetPlayerInfoAsync(player2, token);
            players.Add(new GameSceneSetup.PlayerSetup(account1.logo, await record1Task, side1));
            players.Add(new GameSceneSetup.PlayerSetup(account2.logo, await record2Task, side2));
        }

        return new GameSceneSetup(account1.form, account2.form, players);
    }

    /// <summary>
    /// Gives null for an index outside the teams, such as 2 with two teams, and for a team whose
    /// player array is null or empty.
    /// </summary>
    public static long? GetFirstPlayerIdOrDefault(ReactiveMatchModel model, int index)
    {
        if (index < 0 || index >= model.Teams.Count)
            return null;
        var current = model.Teams[index].Players.Value;
        return current is { Length: > 0 } ? current[0].id : null;
    }
}
