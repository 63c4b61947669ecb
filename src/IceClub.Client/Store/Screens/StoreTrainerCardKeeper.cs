/*
 * Fills a trainer's store card from a shop item and opens a window about that trainer. Setup
 * remembers the item's unlock product and writes its level, name, type and picture to the card.
 * The help button, wired in Start, runs ShowModalInfo, which reads that remembered unlock and
 * whatever picture the card holds at the click, so Setup has to run first.
 */
using System.Globalization;
using IceClub.Client.ClubIdentity.Trainers;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Store.Screens;

/// <summary>A trainer's store card: level, name, type and picture, with a help button opening the trainer's description.</summary>
public class StoreTrainerCardKeeper : AbstractStoreCardKeeper
{
    public Image? trainerImage;
    public Text? trainerName;
    public Text? lvlCounter;
    public Text? typeDescription;
    public Button? helpBtn;

    private ProductUnlock? _productUnlock;

    protected override void Start()
    {
        base.Start();
        helpBtn?.onClick.AddListener(ShowModalInfo);
    }

    public override void Setup(ShopItemData data)
    {
        base.Setup(data);
        // Only the first product counts: with null, an empty list or another kind in front, the
        // remembered unlock stays as it was.
        if (data.product is not [ProductUnlock unlock, ..])
            return;
        lvlCounter.SetLiteral((unlock.level ?? 0).ToString(CultureInfo.InvariantCulture));
        _productUnlock = unlock;
        // Cleared before the new picture is requested, so a reused card does not show the former
        // trainer beside the new name.
        if (trainerImage != null)
            trainerImage.sprite = null;
        trainerName.SetLiteral(unlock.name + " " + unlock.surname);
        typeDescription.SetLiteral(ZeduroVovive.GetTypeTrainerByType(unlock.trainerType).ToUpper(CultureInfo.CurrentCulture));
        AssetBundleController.inst?.GetSpriteFromAssetBundle(NamesBundles.shop, "Trainers/" + data.id, trainerImage);
    }

    /// <summary>The trainer information window with the trainer's name, description and picture.</summary>
    public void ShowModalInfo()
    {
        if (TemplateRegistry.Instantiate<ModalInfoTrainer>(TrainersTemplates.ModalInfoTrainerPath) is not { } modal)
            return;
        var texts = ZeduroVovive.inst;
        modal.Setup(texts?.GetNameProductUnlock(_productUnlock) ?? "", texts?.GetDescriptionProductUnlock(_productUnlock) ?? "", trainerImage?.sprite);
        ModalFormHolder.ShowForm(modal);
    }
}
