using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Settings.Rules;
using Aquorra.UI;

namespace Aquorra.Settings;

/// <summary>The language list over the settings: one button per language, the current one drawn selected and deaf to presses.</summary>
public sealed class LanguageList : InnerPanel
{
    static readonly Vector2 CardSize = new(940, 1300);
    static readonly Rgba Selected = Rgba.FromRgb(0x00EAFF);

    public readonly List<LanguageTypeSelectButton> languageTypeContainers = [];
    readonly SettingContainer owner;
    readonly Node card;

    public LanguageList(SettingContainer owner) : base("LanguageList", CardSize, "UI_SettingLanguage", owner.OnCloseLanguageTypeSelect)
    {
        this.owner = owner;
        card = Card;
    }

    /// <summary>Opens the list: the buttons are made the first time and redrawn afterwards.</summary>
    public void Open()
    {
        if (languageTypeContainers.Count == 0)
        {
            var i = 0;
            foreach (var language in SettingsRules.Languages())
            {
                var b = card.Add(new LanguageTypeSelectButton(language, this));
                b.AnchorTo(Align.Top, new Vector2((i % 2 == 0 ? -1 : 1) * 220, 160 + i / 2 * 138));
                languageTypeContainers.Add(b);
                i++;
            }
        }
        var current = Common.GetSystemLanguage();
        foreach (var b in languageTypeContainers) b.Draw(b.languageType == current, Selected);
        SetActive(true);
    }

    /// <summary>Another language asks first; the current one does nothing.</summary>
    public void OnSelect(LanguageTypeSelectButton button)
    {
        if (button.selectedLanguage) return;
        var language = button.languageType;
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"), StringDatabase.GetString("UI_LanguageChangeMsg"),
            () => owner.OnChangelanguage(language));
    }
}
