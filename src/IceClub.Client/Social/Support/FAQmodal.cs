using System.Collections;
using System.Globalization;
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Social.Support;

/// <summary>
/// The FAQ: up to <see cref="GP.quantOfQestions"/> questions from the terms "FAQ/question" + n, each with its answer
/// "FAQ/answer" + n; a translation that is "." or empty marks an absent entry. Tapping a question shows its answer
/// in its place, tapping the answer brings the question back.
/// </summary>
public sealed class FAQmodal : Component, IModalFormBase
{
    public Button? closeBtn;
    public Transform? parentForQA;
    public List<FaqQuestion> questionsList = [];
    public List<FaqAnswer> answersList = [];
    public Vector3 oldPos;

    /// <summary>How far right the rows are built, out of sight.</summary>
    public const float BuildOffset = 5000;

    public Observable<Unit> OnClose => closeBtn != null ? closeBtn!.OnClickAsObservable() : Observable.Never<Unit>();

    /// <summary>Whether the rows are built and laid out.</summary>
    public bool IsSettled { get; private set; }

    protected override void Start()
    {
        base.Start();
        closeBtn?.onClick.AddListener(Destroy);
        Setup();
        var host = transform.parent?.gameObject;
        if (host is not null && host.GetComponent<PinToSafeArea>() is null)
            host.AddComponent<PinToSafeArea>();
    }

    /// <summary>The entry n's question, or none when the entry is absent.</summary>
    public static string? Question(int n)
    {
        var text = LocalizationController.GetValueByTerm(FAQTermConst.quest + n.ToString(CultureInfo.InvariantCulture), false);
        return string.IsNullOrEmpty(text) || text == "." ? null : text;
    }

    public void Setup()
    {
        if (parentForQA is null)
            return;
        oldPos = parentForQA.localPosition;
        parentForQA.localPosition = oldPos + new Vector3(BuildOffset, 0, 0);
        for (var n = 1; n <= GP.quantOfQestions; n++)
        {
            if (Question(n) is not { } question)
                continue;
            var setter = PrefabSetter.inst;
            if (setter?.GetFaqQuestPrefab() is not FaqQuestion row || setter.GetFaqAnswerPrefab() is not FaqAnswer answer)
                break;
            Place(row.transform);
            Place(answer.transform);
            row.gameObject.SetActive(true);
            if (row.qestionTxt is not null)
                row.qestionTxt.text = RichText.Escape(question);
            if (answer.questTxt is not null)
                answer.questTxt.text = RichText.Escape(question);
            if (answer.answerTxt is not null)
                answer.answerTxt.text = RichText.Escape(LocalizationController.GetValueByTerm(FAQTermConst.answ + n.ToString(CultureInfo.InvariantCulture), false) ?? "");
            // Taps wait for the settled layout: a tap during the settle passes would be undone by them.
            if (row.textBodyBtn is not null)
                row.textBodyBtn.interactable = false;
            if (answer.textBodyBtn is not null)
                answer.textBodyBtn.interactable = false;
            row.number = answer.number = n;
            row.gameObject.name = "Question" + n.ToString(CultureInfo.InvariantCulture);
            answer.gameObject.name = "Answer" + n.ToString(CultureInfo.InvariantCulture);
            row.parent = answer.parent = this;
            questionsList.Add(row);
            answersList.Add(answer);
        }

        StartCoroutine(Settle());
    }

    public void SwitchQA(int number)
    {
        answersList.FirstOrDefault(a => a.number == number)?.ChangeState();
        questionsList.FirstOrDefault(q => q.number == number)?.ChangeState();
    }

    public void Destroy()
    {
        questionsList.Clear();
        answersList.Clear();
        GameObject.Destroy(gameObject);
    }

    private void Place(Transform row)
    {
        row.SetParent(parentForQA, false);
        row.localPosition = Vector3.Zero;
        row.localScale = Vector3.One;
    }

    // Two passes at the end of frames let the rows' layout settle while they are out of sight.
    private IEnumerator Settle()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            yield return WaitForEndOfFrame.Instance;
            foreach (var answer in answersList)
                answer.ChangeState();
            foreach (var question in questionsList)
                question.ChangeState();
        }

        if (parentForQA is not null)
            parentForQA.localPosition = oldPos;
        foreach (var button in questionsList.Select(static q => q.textBodyBtn).Concat(answersList.Select(static a => a.textBodyBtn)))
        {
            if (button is not null)
                button.interactable = true;
        }

        IsSettled = true;
    }
}
