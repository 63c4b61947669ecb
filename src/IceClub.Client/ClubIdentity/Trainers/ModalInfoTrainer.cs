/*
 * Shows one trainer's picture and text and reports its dismissal: Setup fills the controls, Start
 * wires the button, and a press raises OnClose. Nothing here hides or destroys the modal, so that
 * is up to the listener of OnClose.
 */
using IceClub.Client.Core.Sound;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.ClubIdentity.Trainers;

/// <summary>The trainer information modal: the picture and the trainer's name in orange before the description; closed by its button.</summary>
public sealed class ModalInfoTrainer : Component, IModalFormBase
{
    public const string NameColor = "#F9A703";

    public Image? img;
    public Text? upText;
    public Button? btnDo;

    private readonly Subject<Unit> _close = new();

    public Observable<Unit> OnClose => _close;

    protected override void Start()
    {
        base.Start();
        btnDo?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            _close.OnNext(Unit.Default);
        });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _close.Dispose();
    }

    public void Setup(string trainerName, string description, Sprite? picture)
    {
        // Name and description are escaped, so markup characters in them show as plain text and
        // only the colour tag built here takes effect.
        if (upText is not null)
            upText.text = "<color=" + NameColor + ">" + RichText.Escape(trainerName) + "</color> " + RichText.Escape(description);
        if (img is not null)
            img.sprite = picture;
    }
}
