using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Core.Tasks;

public static partial class AsyncExtensions
{
    /// <summary>
    /// Makes the button non-interactable at once and interactable again when the task ends in any way, if the
    /// button still exists (its earlier state is not restored). The returned task ends the way the task did.
    /// </summary>
    public static async Task LockButton(this Task task, Selectable button)
    {
        if (EngineObject.IsAlive(button))
            button.interactable = false;
        try
        {
            await task;
        }
        finally
        {
            if (EngineObject.IsAlive(button))
                button.interactable = true;
        }
    }
}
