namespace Hollowblade;

// A reward is paid and what it came from cleared (the pending stage reward, the opened box, the sold items) in one
// write: a game closed between two writes would otherwise pay it again at the next start, or lose it.
public sealed partial class UserDataManager
{
    bool saveHeld, savePending;

    /// <summary>Runs <paramref name="changes"/> with the saves they make held back, then writes the record once.</summary>
    public void SaveOnce(Action changes)
    {
        if (saveHeld)
        {
            changes();
            return;
        }
        saveHeld = true;
        try
        {
            changes();
        }
        finally
        {
            saveHeld = false;
        }
        if (!savePending) return;
        savePending = false;
        Save();
    }
}
