/*
 * Draws one step of a skill as a row with a level, a description and a background colour that
 * marks it or not. The constructor leaves the texts empty; SetItem fills them and passes its flag
 * to SetSelectBG, which can also be called alone to recolour the row.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Engine;
using Aquorra.UI;

namespace Aquorra.Collection;

/// <summary>One step of a skill in the item detail popup: the level it comes at and what it gives.</summary>
public sealed class StepSkillListItem : Node
{
    public const float Width = 780, Height = 84;
    public static readonly Rgba Reached = Rgba.FromRgba(0xFFD200FF), Plain = Rgba.FromRgba(0xE7E7E7FF);

    public readonly Box bg;
    public readonly Label levelLabel, descLabel;

    public StepSkillListItem(string name) : base(name)
    {
        Size = new Vector2(Width, Height);
        bg = Add(new Box("BG") { CornerRadius = 22, Color = Plain }.Stretch());
        levelLabel = Add(new Label("LevelLabel") { FontSize = 34, Color = UIStyle.Ink, Size = new Vector2(150, 56), ShrinkToFit = true }.AnchorTo(Align.Left, new Vector2(14, 0)));
        descLabel = Add(new Label("DescLabel") { FontSize = 32, Color = UIStyle.Ink, Alignment = TextAlign.Left, Size = new Vector2(590, 70), WrapWidth = 590, ShrinkToFit = true }
            .AnchorTo(Align.Left, new Vector2(176, 0)));
    }

    public void SetItem(int level, string desc, bool isEquip)
    {
        // The level is printed as given, so 3 reads "LV 3"; callers pass the level to show, not a
        // stored one counted from 0.
        levelLabel.Text = "LV " + level.ToString(CultureInfo.InvariantCulture);
        descLabel.Text = desc;
        SetSelectBG(isEquip);
    }

    public void SetSelectBG(bool isSelected) => bg.Color = isSelected ? Reached : Plain;
}
