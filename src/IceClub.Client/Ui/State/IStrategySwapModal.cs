using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.State;

/// <summary>The look of the scene-change screen: how it shows, hides and picks its hint.</summary>
public interface IStrategySwapModal
{
    void Setup(Image? img, Text? hintText, Image? backHint);

    void HideModal();

    void ShowModal();

    /// <summary>Builds the list of usable hints once per language.</summary>
    void SetupGoodHelps();

    /// <summary>Rebuilds the hints in the current language.</summary>
    void ChangeLanguage();

    /// <summary>Picks a new hint and shows it.</summary>
    void SetNewHelps();

    /// <summary>Whether the screen is fully shown (or idle), so that the scene load may go on.</summary>
    bool CanLoadScene();
}
