/*
 * Turns a click into a modal help window. Start wires the button once, and each click reads the
 * current entry of the type list, so the type can be changed until the moment of the click. Most
 * types open the shared help window filled with a localization term, while the academy and the
 * tournament rating open templates of their own. Both routes end in ModalFormHolder, which frames
 * the content and shows it.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Ui.Modals;

/// <summary>The help button: opens the help window that fits the screen it sits on.</summary>
public sealed class ButtonHelp : Component
{
    public Button? btnDo;
    public List<TypeHelp> typeHelp = [];
    public int currentIndex;
    public string customLocalizationTerm = "";

    /// <summary>The help window opened last by a help button (for the screens that lay it out again).</summary>
    public static HelpWindow? LastWindow { get; private set; }

    /// <summary>
    /// Guards each read of the list: with an empty list and index 0, 0 &lt; 0 is false, so a click
    /// falls back to the custom term.
    /// </summary>
    private bool InRange => currentIndex >= 0 && currentIndex < typeHelp.Count;

    protected override void Start()
    {
        base.Start();
        btnDo ??= GetComponent<Button>();
        if (btnDo != null)
        {
            // Listeners added to the button before this point are dropped, so they do not run
            // beside OnClick.
            btnDo!.onClick.RemoveAllListeners();
            btnDo.onClick.AddListener(OnClick);
        }

        // Checked only at Start, so a type set later does not hide the button.
        if (InRange && typeHelp[currentIndex] is TypeHelp.energy or TypeHelp.fightingSpirit or TypeHelp.medicalKit)
            gameObject.SetActive(false);
    }

    /// <summary>The list becomes this one type.</summary>
    public void HardSetType(TypeHelp helpType)
    {
        typeHelp = [helpType];
        currentIndex = 0;
    }

    public void OnClick()
    {
        var type = InRange ? typeHelp[currentIndex] : TypeHelp.custom;
        switch (type)
        {
            case TypeHelp.custom:
                ShowHelp(window => window.SetThisHelp(HelpTextTermConst.helpText + customLocalizationTerm));
                break;
            case TypeHelp.academy:
                ShowOther(PrefabSetter.inst?.strPrefabHelpWindowAcademy ?? "HelpWindowAcademy");
                break;
            case TypeHelp.tournamentsRating:
                ShowOther(PrefabSetter.inst?.strModalRatingRewardsInfo ?? "modalRatingRewardsInfo");
                break;
            case TypeHelp.league:
                // A league without its own help gives null; the window still opens, but no term is
                // set on it.
                var leagueHelp = LeagueHelp(SelfInfo.Instance.league.Value);
                ShowHelp(window =>
                {
                    if (leagueHelp is { } help)
                        window.SetThisHelp(help);
                });
                break;
            default:
                ShowHelp(window => window.SetThisHelp(type));
                break;
        }
    }

    /// <summary>The help of the player's league; none for a league without its own help (or none).</summary>
    public static TypeHelp? LeagueHelp(string? league) => league switch
    {
        "european" => TypeHelp.EHLhelp,
        "north_american" => TypeHelp.NAHLhelp,
        "czech" => TypeHelp.CHLhelp,
        "finnish" => TypeHelp.FHLhelp,
        "swedish" => TypeHelp.SHLhelp,
        _ => null,
    };

    /// <summary>
    /// The text is set before framing, and SetDirty comes last because it restarts the delayed
    /// height fit once the frame has stretched the window. If the template is missing, LastWindow
    /// keeps its earlier value.
    /// </summary>
    private static void ShowHelp(Action<HelpWindow> fill)
    {
        var window = PrefabSetter.inst?.GetWindowHelpPrefab()?.Instantiate();
        if (window == null)
        {
            Log.Error("help button: no template HelpWindow");
            return;
        }

        fill(window!);
        ModalFormHolder.ShowForm(window!);
        window!.SetDirty();
        LastWindow = window;
    }

    /// <summary>
    /// These templates may hold any component, so ShowAnyForm checks at run time whether the
    /// content can ask to be closed. LastWindow is left alone.
    /// </summary>
    private static void ShowOther(string templateName)
    {
        var template = PrefabSetter.LoadPrefab<Component>(templateName);
        if (template is null)
        {
            Log.Error("help button: no template " + templateName);
            return;
        }

        ModalFormHolder.ShowAnyForm(template.Instantiate());
    }
}
