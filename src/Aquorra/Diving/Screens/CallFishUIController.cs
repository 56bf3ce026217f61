/*
 * Builds a scrolling strip of creature buttons and hands the table index of the tapped one to the
 * callback given at construction. The constructor makes a hidden item per table row; Show(true)
 * then calls ResetList, which fills items from the front and hides the rest. A tap travels from
 * the item's own callback through OnSelectedFishListItem to that outer callback. An item's place
 * in the strip is not its creature's index, so fishIndex alone tells which creature a button
 * stands for.
 */
using Aquorra.Diving.Rules;
using System.Numerics;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Diving.Screens;

/// <summary>
/// The call-fish panel: one button per creature the player holds (level above 0), in table order, each
/// releasing a school of it in front of the diver. Its items are made once and only refilled.
/// </summary>
public sealed class CallFishUIController : Node
{
    /// <summary>
    /// The grid's cell is 164 by 150 with the 14 added for the gap; CallFishListItem sets its own
    /// 150 by 150 size, so a change here needs one there too.
    /// </summary>
    const float Item = 150;

    public readonly ScrollView scrollView;
    public readonly Grid listGrid;
    public readonly List<CallFishListItem> callFishButtons = [];
    readonly Label emptyLabel;
    readonly Action<int> onSelected;

    public CallFishUIController(Action<int> onSelected) : base("CallFishUI")
    {
        this.onSelected = onSelected;
        Size = new Vector2(1000, 250);
        Add(new Box("Shadow") { CornerRadius = 40, Color = new Rgba(0, 0.03f, 0.1f, 0.3f) }.Stretch(0, 8, 0, -8));
        Add(new Box("BG") { CornerRadius = 40, Color = UIStyle.Glass, GradientTo = new Rgba(0.02f, 0.08f, 0.18f, 0.85f), OutlineColor = UIStyle.GlassEdge, OutlineWidth = 3 }.Stretch());
        scrollView = Add(new ScrollView("ScrollView") { Direction = ScrollDirection.Horizontal, Size = new Vector2(960, 190) }.AnchorTo(Align.Center));
        listGrid = scrollView.Content.Add(new Grid("Grid") { CellSize = new Vector2(Item + 14, Item), Arrangement = GridArrangement.Horizontal, Pivot = Vector2.Zero });
        emptyLabel = Add(new Label("Empty") { TextKey = "UI_DivingCallFishEmpty", FontSize = 36, Color = new Rgba(1, 1, 1, 0.8f), Size = new Vector2(900, 120), WrapWidth = 900, ShrinkToFit = true }.AnchorTo(Align.Center));
        AddTween(new TweenScale { From = new Vector2(1, 0.6f), To = Vector2.One, Duration = 0.18f, Easing = Easing.BackOut });
        var table = Aquorra.Data.GameDataBase.GetInstance().creatureDatabase;
        for (var i = 0; i < table.Count; i++)
        {
            var item = listGrid.Add(new CallFishListItem(OnSelectedFishListItem));
            item.SetActive(false);
            callFishButtons.Add(item);
        }
    }

    /// <summary>
    /// Hiding returns before the refill, so the strip is brought up to date on showing, not while
    /// it is out of sight.
    /// </summary>
    public void Show(bool isShow)
    {
        SetActive(isShow);
        if (!isShow) return;
        ResetList();
        PlayTweens(true, true);
    }

    public void ResetList()
    {
        var user = Common.mainUserInfo;
        var table = Aquorra.Data.GameDataBase.GetInstance().creatureDatabase;
        var next = 0;
        // With levels 2, 0, 1 the first button takes index 0, the second takes index 2 and the
        // others are hidden. A table row beyond the end of creatureLevel counts as not held.
        for (var i = 0; i < table.Count && next < callFishButtons.Count; i++)
            if (i < user.creatureLevel.Length && user.creatureLevel[i] > 0) callFishButtons[next++].SetButton(i, table[i].prefab);
        for (var i = next; i < callFishButtons.Count; i++) callFishButtons[i].SetActive(false);
        emptyLabel.SetActive(next == 0);
        // Laid out only after the loops above have settled which items are active.
        listGrid.Reposition();
        scrollView.SetOffset(0);
    }

    void OnSelectedFishListItem(int fishIndex) => onSelected(fishIndex);
}

/// <summary>One creature of the call-fish list: its picture; a tap calls it.</summary>
public sealed class CallFishListItem : Button
{
    /// <summary>
    /// Stays -1 until SetButton runs; the panel keeps the item inactive until then.
    /// </summary>
    public int fishIndex = -1;
    public readonly Sprite fishIcon;
    public readonly Action<int> onClickedCallBack;

    public CallFishListItem(Action<int> onClicked) : base("CallFishListItem")
    {
        onClickedCallBack = onClicked;
        Size = new Vector2(150, 150);
        clickSound = "sys_button";
        Add(new Box("BG") { CornerRadius = 30, Color = UIStyle.SeaTop.WithAlpha(0.55f), GradientTo = UIStyle.SeaBottom.WithAlpha(0.75f), OutlineColor = new Rgba(1, 1, 1, 0.6f), OutlineWidth = 3 }.Stretch());
        fishIcon = Add(new Sprite("Icon") { Size = new Vector2(130, 130) }.AnchorTo(Align.Center));
        onClick = OnTouchedButton;
    }

    public void SetButton(int fishIndex, string prefab)
    {
        this.fishIndex = fishIndex;
        fishIcon.SpriteName = "Creature_" + prefab;
        SetActive(true);
    }

    public void OnTouchedButton() => onClickedCallBack(fishIndex);
}
