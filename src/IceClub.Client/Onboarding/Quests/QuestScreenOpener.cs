using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Templates;

namespace IceClub.Client.Onboarding.Quests;

/// <summary>Opens the quest screen in a modal frame for the two quest buttons.</summary>
public static class QuestScreenOpener
{
    /// <summary>The frame of a new quest screen; none when the template is missing or is no quest screen.</summary>
    public static async Task<ModalForm?> ShowAsync(Action? beforeShow = null, CancellationToken cancellationToken = default)
    {
        var template = await TemplateRegistry.LoadAsync<QuestScreen>(QuestScreen.TemplatePath, cancellationToken);
        if (template is null)
        {
            Log.Error("quest button: no quest screen template " + QuestScreen.TemplatePath);
            return null;
        }

        beforeShow?.Invoke();
        var screen = template.Instantiate();
        return ModalFormHolder.ShowForm(screen, autoClose: true);
    }
}
