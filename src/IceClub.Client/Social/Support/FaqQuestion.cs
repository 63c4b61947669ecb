using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Social.Support;

/// <summary>One FAQ question row; a tap replaces it by its answer block.</summary>
public sealed class FaqQuestion : Component
{
    public Button? textBodyBtn;
    public Text? qestionTxt;
    public bool isShown = true;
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
