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

/// <summary>One training of the catalogue in the training picker: its picture and name; a press offers it to a free slot.</summary>
public sealed class TrainingCardKeeper : Component
{
    public TrainingCardBtn? trainingCardBtn;
    public Image? trainingIcon;
    public Text? trainingName;
    public CanvasGroup? canvasGroup;

    /// <summary>Raised with the card when it is pressed.</summary>
    public Action<TrainingCardKeeper>? onClick;

    private bool _hooked;
    private int _picture;

    public TrainingData? Data { get; private set; }

    /// <summary>Whether the card can be pressed.</summary>
    public bool Interactable => canvasGroup == null || canvasGroup!.interactable;

    protected override void Awake()
    {
        base.Awake();
        Hook();
    }

    private void Hook()
    {
        if (_hooked || trainingCardBtn?.onClick is not { } click)
            return;
        _hooked = true;
        click.AddListener(() =>
        {
            if (Interactable)
                onClick?.Invoke(this);
        });
    }

    public void Setup(TrainingData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Hook();
        Data = data;
        trainingName.SetLiteral(RichText.Escape(LocalizationController.Tr(ZeduroVovive.GetTrainingTermById(data.id))));
        TrainingSlotView.LoadPicture(this, trainingIcon, data.id, ++_picture, () => _picture).Forget();
    }

    /// <summary>A blocked card cannot be pressed and shows dimmed.</summary>
    public void SetBlocked(bool blocked)
    {
        if (canvasGroup == null)
            return;
        canvasGroup!.interactable = !blocked;
        canvasGroup.alpha = blocked ? BlockedAlpha : 1f;
    }

    /// <summary>Opacity of a blocked card.</summary>
    public const float BlockedAlpha = 0.4f;
}
