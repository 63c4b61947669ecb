using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Social.Support;

/// <summary>One FAQ answer block, which repeats its question above the answer; a tap brings the question back.</summary>
public sealed class FaqAnswer : Component
{
    public Text? questTxt;
    public Text? answerTxt;
    public bool isShown;
    public Button? textBodyBtn;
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
