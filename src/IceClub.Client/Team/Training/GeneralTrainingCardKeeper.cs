using System.Globalization;
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Training;

/// <summary>
/// One trained player's card in the result window: the header, the embedded player card, the energy and one
/// line per trained characteristic. Pushes are queued when they arrive and applied in batches, at most once every
/// <see cref="updateFrameLimit"/> + 1 frames, with one height change per batch.
/// </summary>
public sealed class GeneralTrainingCardKeeper : Component
{
    /// <summary>Card height without lines.</summary>
    public const float BaseHeight = 395;

    /// <summary>Height each shown line adds.</summary>
    public const float LineHeight = 115;

    /// <summary>Scale of the embedded player card of a legendary player.</summary>
    public const float LegendaryScale = 0.7f;

    public readonly List<TrainingStatKeeper> listTrainingStatKeeper = [];
    public Template<TrainingStatKeeper>? trainingStatKeeperPrefab;
    /// <summary>The card's frame, whose height follows the line count.</summary>
    public RectTransform? card;
    /// <summary>The lines' container.</summary>
    public Transform? parent;
    public Text? playerName;
    public Text? playerRole;
    public Text? playerLvl;
    public PlayerInfoKeeper? playerInfoKeeper;
    public readonly Queue<UpdatePlayer> queueUpdatePlayers = new();
    public Text? energyTxt;
    public bool statAreaDirty;
    public int lineCount;
    public const int updateFrameLimit = 10;
    public int updateFrameLimitLeft = updateFrameLimit;

    private readonly Dictionary<string, TrainingStatKeeper> _statToView = new(StringComparer.Ordinal);
    private readonly List<TrainingStatKeeper> _unused = [];
    private PlayerData? _playerData;
    private bool _created;

    /// <summary>The record from before the training.</summary>
    public PlayerData? PlayerData => _playerData;

    /// <summary>Called once when the card is made: its template lines become spare lines, then it is reset.</summary>
    public void OnCreated()
    {
        if (_created)
            return;
        _created = true;
        _unused.Clear();
        _unused.AddRange(listTrainingStatKeeper);
        Reset();
    }

    /// <summary>Hides every line; the type-to-line map stays, so a type keeps its line.</summary>
    public void Reset()
    {
        foreach (var line in listTrainingStatKeeper)
            line.gameObject.SetActive(false);
        lineCount = 0;
        statAreaDirty = true;
        queueUpdatePlayers.Clear();
        updateFrameLimitLeft = updateFrameLimit;
    }

    /// <summary>Shows the record from before the training: header texts, energy, the embedded card; then the height.</summary>
    public void SetupPlayerData(PlayerData player)
    {
        ArgumentNullException.ThrowIfNull(player);
        OnCreated();
        playerName.SetLiteral(RichText.Escape(player.surname ?? ""));
        playerRole.SetLiteral(RichText.Escape(GP.GetShortPlayerType(player.playerType)));
        playerLvl.SetLiteral(player.level.ToString(CultureInfo.InvariantCulture));
        // Until a push brings a new energy, the card shows the one the player had.
        energyTxt.SetLiteral(player.energy.ToString(CultureInfo.InvariantCulture));
        _playerData = player.Copy();
        if (playerInfoKeeper != null)
            playerInfoKeeper!.SetupPlayerTopInfoAsync(_playerData, null, DestroyCancellationToken).Forget();
        ResizeStatArea();
    }

    /// <summary>Queues a push; it is applied in the next batch.</summary>
    public void AddUpdatePlayer(UpdatePlayer update)
    {
        ArgumentNullException.ThrowIfNull(update);
        queueUpdatePlayers.Enqueue(update);
    }

    /// <summary>Applies one push: the energy, then each characteristic step in order.</summary>
    public void Setup(UpdatePlayer update)
    {
        if (update.update is not { } parts)
            return;
        foreach (var part in parts)
        {
            if (part is null)
                continue;
            if (part.energy is { } energy)
                energyTxt.SetLiteral(energy.ToString(CultureInfo.InvariantCulture));
            if (part.characteristics is not { } characteristics)
                continue;
            foreach (var characteristic in characteristics)
            {
                if (characteristic?.update is not { } steps)
                    continue;
                foreach (var step in steps)
                {
                    if (step is null)
                        continue;
                    var hiddenForGoalkeeper = characteristic.type == "endurance" && _playerData?.playerType == "goalkeeper";
                    if (hiddenForGoalkeeper)
                        continue;
                    var line = GetTrainingStatKeeperByType(characteristic.type ?? "");
                    if (!line.gameObject.activeSelf)
                    {
                        line.gameObject.SetActive(true);
                        lineCount++;
                        statAreaDirty = true;
                    }

                    line.StartLvlUpAnimation(_playerData?.FindCharacteristicData(characteristic.type), step, characteristic.type);
                }
            }
        }
    }

    /// <summary>Height := <see cref="BaseHeight"/> + <see cref="LineHeight"/> × lines; the embedded card is smaller for a legend.</summary>
    public void ResizeStatArea()
    {
        statAreaDirty = false;
        if (card != null)
        {
            var size = card!.sizeDelta;
            card.sizeDelta = new Vector2(size.X, BaseHeight + LineHeight * lineCount);
            if (card.childCount > 0 && card.GetChild(0).childCount > 0)
            {
                var scale = _playerData?.legendary == true ? LegendaryScale : 1f;
                card.GetChild(0).GetChild(0).localScale = new Vector3(scale, scale, 1);
            }
        }
    }

    /// <summary>The line of a type: its mapped line, else a spare one, else a new one; bound to this card and reset.</summary>
    public TrainingStatKeeper GetTrainingStatKeeperByType(string type)
    {
        if (!_statToView.TryGetValue(type, out var line))
        {
            if (_unused.Count > 0)
            {
                line = _unused[^1];
                _unused.RemoveAt(_unused.Count - 1);
            }
            else
            {
                line = trainingStatKeeperPrefab!.Instantiate(parent ?? transform);
                line.transform.localPosition = Vector3.Zero;
                line.transform.localScale = Vector3.One;
                line.gameObject.SetActive(false);
                listTrainingStatKeeper.Add(line);
            }

            _statToView[type] = line;
        }

        line.generalTrainingCardKeeper = this;
        line.Reset();
        return line;
    }

    /// <summary>The line mapped to a type, without resetting it; none when the type has no line.</summary>
    public TrainingStatKeeper? FindTrainingStatKeeper(string type) => _statToView.GetValueOrDefault(type);

    /// <summary>The frame-limited refresh: counts down, and on the frame it would pass 0 applies the queued pushes and resizes once.</summary>
    public void Tick()
    {
        updateFrameLimitLeft--;
        if (updateFrameLimitLeft >= 0)
            return;
        updateFrameLimitLeft = updateFrameLimit;
        while (queueUpdatePlayers.TryDequeue(out var update))
            Setup(update);
        if (statAreaDirty)
            ResizeStatArea();
    }

    protected override void Update()
    {
        base.Update();
        Tick();
    }
}
