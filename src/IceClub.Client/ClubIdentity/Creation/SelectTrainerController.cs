using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>The creation screen's trainer panel: it holds the cards; the flow of this design never enters it.</summary>
public sealed class SelectTrainerController : Component
{
    private static readonly CurrentInstance<SelectTrainerController> _instance = new();

    public static SelectTrainerController? inst => _instance.Value;

    public List<TrainerCardInCreated> listTrainerInSelects = [];
    public TrainerCardInCreated? selectedTrainerCardInCreated;
    public Button? selectNextTrainer;
    public Button? selectBeforTrainer;
    public int currentIndex;
    public RectTransform? content;
    public Text? txtDesc;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }
}
