using IceClub.Client.Ui.Content;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Store.Screens;

/// <summary>A group header of a store list ("Conteiner": the name kept) with the area its cards are made under.</summary>
public sealed class StoreConteinerKeeper : Component
{
    private const int AreaLength = 12;

    public Text? containerName;
    public RectTransform? conteinerContent;
    public Dropdown? dropdown;
    public Image? sign1;
    public Image? sign2;

    protected override void Start()
    {
        base.Start();
        dropdown?.gameObject.SetActive(false);
    }

    /// <summary>Both signs show the "_leg" sprite of the category term without its "Collections/" area.</summary>
    public void SetSpriteToSign(string catName)
    {
        var name = (catName.Length > AreaLength ? catName[AreaLength..] : "") + "_leg";
        if (sign1 != null)
            sign1.sprite = null;
        if (sign2 != null)
            sign2.sprite = null;
        AssetBundleController.inst?.GetSpriteFromAssetBundle(NamesBundles.gameui, name, null, (_, sprite) =>
        {
            if (sign1 != null)
                sign1.sprite = sprite;
            if (sign2 != null)
                sign2.sprite = sprite;
        });
    }

    /// <summary>The header's height becomes its content's height plus 150.</summary>
    public void SetNewHeight()
    {
        if (conteinerContent == null || transform is not RectTransform own)
            return;
        own.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, conteinerContent.rect.height + 150);
    }
}
