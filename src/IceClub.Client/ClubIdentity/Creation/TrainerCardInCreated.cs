/*
 * Shows one trainer and slides the card between the centre and a side position. Setup fills in the
 * data; after that MoveFromThisTrainer compares the newly chosen card's index with its own and
 * calls SetSelect or SetUnSelect. Both end in SetView, which keeps the running animation in
 * coroChangeView so that the next change can stop it.
 */
using System.Globalization;
using System.Numerics;
using IceClub.Client.ClubIdentity.Trainers;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>One trainer card of the creation trainer panel: in front with its level badge, or faded to a side.</summary>
public sealed class TrainerCardInCreated : Component
{
    public int index;
    public float timeSwap = 0.2f;
    public TrainerData? trainerData;
    public Image? mainFoto;
    public Text? nameTrainer;
    public Text? lvlTrainer;
    public GameObject? lvl;
    public Image? border;
    public Image? back;
    public Sequence? coroChangeView;
    public Vector2 posLeftUnSelect = new(-400, 0);
    public Vector2 posRightUnSelect = new(400, 0);
    public string strDescription = "";

    public void Setup(TrainerData data, int cardIndex)
    {
        ArgumentNullException.ThrowIfNull(data);
        trainerData = data;
        index = cardIndex;
        // Not awaited: the texts below are set at once and the picture follows when it has loaded.
        LoadPictureAsync(data).Forget();
        if (nameTrainer is not null)
            nameTrainer.text = TrainerLooks.ShortName(data.name, data.surname);
        strDescription = AdministrationTrainerController.GetDescriptionTrainerByType(data.trainerType);
        if (lvlTrainer is not null)
            lvlTrainer.text = data.level.ToString(CultureInfo.InvariantCulture);
    }

    public void MoveFromThisTrainer(TrainerCardInCreated newTrainerCardInCreated)
    {
        ArgumentNullException.ThrowIfNull(newTrainerCardInCreated);
        if (newTrainerCardInCreated.index == index)
            SetSelect(timeSwap);
        else
            SetUnSelect(newTrainerCardInCreated.index < index, timeSwap);
    }

    public void SetSelect(float time)
    {
        lvl?.SetActive(true);
        SetView(0, 0, 1, time, true);
        // The panel's card count comes first, then the parent's child count, then 1. Five cards
        // give sibling index 4, the last place; the Max below keeps an empty list from giving -1.
        var count = SelectTrainerController.inst?.listTrainerInSelects.Count ?? transform.parent?.childCount ?? 1;
        transform.SetSiblingIndex(Math.Max(0, count - 1));
    }

    public void SetUnSelect(bool isLeft, float time)
    {
        lvl?.SetActive(false);
        var target = isLeft ? posRightUnSelect : posLeftUnSelect;
        SetView(target.X, target.Y, 0, time, false);
    }

    public void SetView(float newPos_x, float newPos_y, float newAlfa, float time, bool isSelect)
    {
        // The old sequence is stopped first, otherwise two tweens would move and fade the same
        // card at once.
        coroChangeView?.Kill();
        coroChangeView = null;
        // An inactive card gets no new tween and stays at the position and alpha it had.
        if (!gameObject.activeInHierarchy)
            return;
        var alpha = isSelect ? 1f : 0f;
        var sequence = Tween.Sequence().SetOwner(gameObject).SetUnscaled();
        foreach (var graphic in new Graphic?[] { back, border, mainFoto })
        {
            if (graphic is not null)
                sequence.Join(graphic.FadeTo(alpha, time).SetEasePower(2));
        }

        if (transform is RectTransform rect)
            sequence.Join(rect.AnchorPosTo(new Vector2(newPos_x, newPos_y), time).SetEase(Ease.Linear));
        coroChangeView = sequence;
    }

    private async Task LoadPictureAsync(TrainerData data)
    {
        var sprite = await TrainerLooks.LoadPictureAsync(data, DestroyCancellationToken);
        // A load that yields no sprite leaves the present picture in place.
        if (mainFoto is not null && sprite is not null)
            mainFoto.sprite = sprite;
    }
}
