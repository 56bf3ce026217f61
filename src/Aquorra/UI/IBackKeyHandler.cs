namespace Aquorra.UI;

/// <summary>
/// An overlay that answers the back key (Escape on the desktop). The shell asks the shown overlays from the
/// topmost down (by layer depth) and stops at the first that returns true. Return true when you acted (closed
/// yourself, confirmed, ...), false to let the key go on to what lies below. The shell plays the back sound
/// ("sys_back_button") after a handler acted; a handler does not play it again.
/// </summary>
public interface IBackKeyHandler
{
    bool OnBackKey();
}
