using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;

namespace IceClub.Client.Team.LineUp;

/// <summary>One position slot of the line-up editor: its group, its kind and the card standing on it.</summary>
public sealed class PositionForCard : Component
{
    /// <summary>The group plus one: 1 to 4 for the lines, 5 for the goalkeepers.</summary>
    public int indexGroup = 1;

    public ConstPlayerPos.ConstPlayerPosEnum playerPos;

    /// <summary>No card on the slot.</summary>
    public bool isEmptyPos = true;

    /// <summary>The editor the slot registers with when it starts (the static instance when unset).</summary>
    public PositionController? positionController;

    private PlayerInfoKeeper? _current;

    /// <summary>The card on the slot; setting it links the card to the slot and sets the empty flag.</summary>
    public PlayerInfoKeeper? currentPlayerInfoKeeper
    {
        get => _current;
        set
        {
            _current = value;
            if (value != null)
            {
                value.positionForCard = playerPos;
                if (value.GetComponent<DragAndDropItem>() is { } drag)
                    drag.positionForCard = this;
            }

            isEmptyPos = value == null;
        }
    }

    /// <summary>The slot's name on the wire, for example "defender_2".</summary>
    public string WireName => playerPos.ToString();

    /// <summary>The kind a player's type must have to stand here.</summary>
    public string GetPlayerPos() => playerPos switch
    {
        ConstPlayerPos.ConstPlayerPosEnum.goalkeeper_1 or ConstPlayerPos.ConstPlayerPosEnum.goalkeeper_2 => ConstPlayerType.goalkeeper,
        ConstPlayerPos.ConstPlayerPosEnum.defender_1 or ConstPlayerPos.ConstPlayerPosEnum.defender_2 => ConstPlayerType.defender,
        _ => playerPos.ToString(),
    };

    protected override void Start()
    {
        base.Start();
        (positionController ?? PositionController.inst)?.RegisterSlot(this);
    }
}
