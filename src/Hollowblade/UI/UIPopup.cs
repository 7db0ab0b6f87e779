using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Base of every popup. The popup manager shows it, stacks it and calls <see cref="OpenPopup"/>; its own close
/// button calls <see cref="OnClosePopup"/>, which closes this popup wherever it sits on the stack.</summary>
public class UIPopup : Component
{
    /// <summary>Called when the popup has been opened (shown and put on the stack).</summary>
    public virtual void OpenPopup() { }

    /// <summary>The close button's operation: closes this popup, not whichever popup happens to be on top.</summary>
    public virtual void OnClosePopup()
    {
        if (UIManager.IsInstance()) UIManager.instance!.GetPopupManager?.ClosePopup(this);
    }

    /// <summary>Called while the popup is being closed, before it is hidden.</summary>
    public virtual void PopupClose() { }
}
