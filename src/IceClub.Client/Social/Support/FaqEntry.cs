using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Social.Support;

/// <summary>A row of the FAQ list, question or answer: a tap on its body swaps the pair at its number.</summary>
public abstract class FaqEntry : Component
{
    public Button? textBodyBtn;
    public bool isShown;
    public FAQmodal? parent;
    public int number;

    protected override void Start()
    {
        base.Start();
        if (textBodyBtn is null)
            return;
        textBodyBtn.onClick.RemoveAllListeners();
        textBodyBtn.onClick.AddListener(() => parent?.SwitchQA(number));
    }

    public void ChangeState()
    {
        isShown = !isShown;
        gameObject.SetActive(isShown);
    }
}
