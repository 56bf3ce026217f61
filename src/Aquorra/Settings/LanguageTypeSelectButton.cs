/*
 * Draws one language as a button and passes a press on to its LanguageList. The list calls Draw on
 * each opening, and the selected state stored there is what its OnSelect reads to ignore the
 * current language.
 */
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.UI;

namespace Aquorra.Settings;

/// <summary>One language of the list, its name in the current language.</summary>
public sealed class LanguageTypeSelectButton : Button
{
    public readonly LanguageType languageType;
    public bool selectedLanguage;
    readonly Label label;

    public LanguageTypeSelectButton(LanguageType languageType, LanguageList list) : base(languageType.ToString())
    {
        this.languageType = languageType;
        Size = new Vector2(420, 118);
        clickSound = "sys_button";
        Add(new Box("Shade") { CornerRadius = 40, Color = new Rgba(0, 0.05f, 0.12f, 0.22f) }.Stretch(0, 7, 0, -7));
        Add(new Box("BG") { CornerRadius = 40, Color = Rgba.White, OutlineColor = UpgradeRowLook.Panel, OutlineWidth = 4 }.Stretch());
        // The text key comes from the enum member's name, so English needs a text under
        // UI_LanguageType_English.
        label = Add(new Label("Label") { TextKey = "UI_LanguageType_" + languageType, FontSize = 40, Color = UIStyle.Ink, Size = new Vector2(380, 90), ShrinkToFit = true }.AnchorTo(Align.Center));
        onClick = () => list.OnSelect(this);
    }

    public void Draw(bool selected, Rgba selectedTint)
    {
        // Stored as well as drawn, so that look and press behaviour stay in step.
        selectedLanguage = selected;
        UpgradeRowLook.SetBG(this, selected ? selectedTint : Rgba.White);
        label.Color = selected ? Rgba.White : UIStyle.Ink;
    }
}
