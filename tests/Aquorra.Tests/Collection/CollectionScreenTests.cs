/*
 * Tests the creature collection and the detail popup through a running shell. Cards and levels are
 * written to the user before a screen opens, because the screen draws from them; then a button or
 * handler is used, and both the user's data and the redrawn controls are checked.
 */
using Aquorra.Collection;
using Aquorra.Data;
using Aquorra.Tests.UI;
using Aquorra.UI;

namespace Aquorra.Tests.Collection;

[Collection("GlobalState")]
public sealed class CollectionScreenTests
{
    [Fact]
    public void The_collection_unlocks_a_creature_with_its_cards_for_no_gold_and_redraws_it()
    {
        using var s = new ShellScope();
        var c = GameDataBase.GetInstance().creatureDatabase[1];
        // Exactly the cost of the first level, so the unlock button is offered as soon as the lab
        // is drawn.
        s.User.creatureCardCnt[1] = c.levelUpCardCnt;
        s.User.creatureLevel[1] = 0;
        var gold = s.User.coin;
        s.Game.Press(s.UI.fishLabButton.GetPath());
        s.Step();
        var lab = (FishLabController)s.UI.fishLabPopup!;
        Assert.True(lab.IsOpen);
        var item = lab.Items.Single(i => i.data == c);
        Assert.True(item.getItemButton.Active);
        Assert.Equal(StringDatabase.GetString("Creature_" + c.prefab), item.nameLabel.Text);

        s.Game.Press(item.getItemButton.GetPath());
        s.Step();

        Assert.Equal(1, s.User.creatureLevel[1]);
        Assert.Equal(gold, s.User.coin);
        Assert.True(item.levelUpButton.Active || item.maxLevelButton.Active);
    }

    /// <summary>
    /// Without cards or a level the part shows the missing-item name; 2 cards reveal the name but
    /// still offer the unlock; level 1 swaps the unlock for the equip button.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(2, 0, true, true)]
    [InlineData(2, 1, true, false)]
    public void The_detail_popup_offers_unlock_to_a_collected_part_and_equip_only_once_it_has_a_level(int cards, int level, bool named, bool unlock)
    {
        using var s = new ShellScope();
        var db = GameDataBase.GetInstance();
        // A part not yet worn is needed, so that equipping it is a real change.
        var part = db.diverPartsDatabase.First(p => p.partsType == DiverPartsType.Mask && s.User.diverPartsEquip[1] != p.index_);
        s.User.diverPartsCardCnt[part.index_] = cards;
        s.User.diverPartsLevel[part.index_] = level;
        s.UI.OnShowFishDetail(ItemType.DiverItem, part.index_, level);
        var detail = s.UI.Screen<FishDetailPopupController>(ShellScreen.FishDetail)!;

        Assert.Equal(named, detail.nameLabel.Text != StringDatabase.GetString("UI_MissingItem"));
        Assert.Equal(unlock, detail.getItemButton.Active);
        Assert.Equal(!unlock, detail.equipButton.Active);
        // The rows that offer the unlock end here, as there is nothing to equip yet.
        if (unlock) return;

        detail.OnClickDiverPartsEquip();
        Assert.Equal(part.index_, s.User.diverPartsEquip[(int)DiverPartsType.Mask]);
        Assert.False(detail.IsOpen);
    }
}
