using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Training;

/// <summary>One training slot of the training picker: locked or unlocked, empty or holding a training; a press empties it.</summary>
public sealed class TrainingSlotView : Component
{
    public Image? trainingImage;
    public Text? nameText;
    public CanvasGroup? canvasGroup;
    public GameObject? lockedBlock;
    public GameObject? unlockedBlock;
    public GameObject? emptyBlock;
    public GameObject? notEmptyBlock;
    public Button? button;

    private int _picture;

    public bool Locked { get; private set; }

    public TrainingData? Data { get; private set; }

    /// <summary>The press of the slot.</summary>
    public ButtonClickedEvent? onClick => button?.onClick;

    protected override void Start()
    {
        base.Start();
        SetData(Data);
    }

    /// <summary>Holds <paramref name="data"/> (or nothing) and shows it.</summary>
    public void SetData(TrainingData? data)
    {
        Data = data;
        if (emptyBlock != null)
            emptyBlock!.SetActive(data is null);
        if (notEmptyBlock != null)
            notEmptyBlock!.SetActive(data is not null);
        if (data is null)
        {
            _picture++;
            return;
        }

        nameText.SetLiteral(RichText.Escape(LocalizationController.Tr(ZeduroVovive.GetTrainingTermById(data.id))));
        LoadPicture(this, trainingImage, data.id, ++_picture, () => _picture).Forget();
    }

    public void SetLocked(bool locked)
    {
        Locked = locked;
        if (canvasGroup != null)
            canvasGroup!.interactable = !locked;
        if (lockedBlock != null)
            lockedBlock!.SetActive(locked);
        if (unlockedBlock != null)
            unlockedBlock!.SetActive(!locked);
    }

    /// <summary>
    /// Puts the training's picture ("imgwww/trainingname_" and the id, through the loader's path checks) on the
    /// image once loaded, unless a newer picture was asked for meanwhile.
    /// </summary>
    internal static async Task LoadPicture(Component owner, Image? image, string? id, int ticket, Func<int> current)
    {
        if (image == null || string.IsNullOrEmpty(id))
            return;
        var sprite = await ResourceDownloadController.LoadTrainingDataAsync(id, owner.DestroyCancellationToken);
        if (EngineObject.IsAlive(image) && ticket == current())
            image!.sprite = sprite;
    }
}
