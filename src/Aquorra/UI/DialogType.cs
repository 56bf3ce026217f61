namespace Aquorra.UI;

/// <summary>A message dialog with one button (OK) or two (OK and Cancel).</summary>
public enum DialogType
{
    MB_OK = 0,
    MB_OKCANCEL = 1,
}
