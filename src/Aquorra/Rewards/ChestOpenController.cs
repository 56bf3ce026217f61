/*
 * Runs the screen that opens queued chests: ChestRules keeps the cards and their count, while this
 * code turns its events into cards, sequences and sounds. OpenChestBox hands over a queue;
 * ShowChest answers chestOpened by resetting the screen and revealing the first card through
 * OpenCard. A tap or the skip button moves on with further OpenCard calls, and the call that finds
 * no card left has the rules finish the chest before EndCheckCardUI lays the cards out. Close acts
 * only once the chest is credited and returns control to the rules. The fly, gauge and sale
 * sequences write to shared nodes, so they are stopped before those nodes are reset.
 */
using System.Globalization;
using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Fishing;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Rewards.Rules;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Rewards;

/// <summary>
/// The chest screen: opens a queue of chests one at a time. Each tap reveals the next card flying out of the
/// chest, its gauge filling toward the next level; after the last card everything is credited and the
/// opened cards are laid out with what was sold. The rules (<see cref="rules"/>) keep the queue and the drawn
/// cards in the record, so a chest interrupted by quitting reopens as it was.
/// </summary>
public sealed class ChestOpenController : Panel, IBackKeyHandler
{
    public const string RootName = "ChestOpenUI";

    /// <summary>Over the popups that open chests (the shop, the world map), under the dialogs.</summary>
    public const int ChestDepth = PopupbaseController.PopupDepth + 100;

    public const int MaxTierIndex = ChestRules.MaxTierIndex;
    /// <summary>
    /// Cards past this number still show on the main card but get no strip card; OpenCard and
    /// ShowStripCard both check the bound. During the reveal it makes two lines of eight.
    /// </summary>
    public const int StripCards = 16;

    /// <summary>
    /// Ordered creature, part, dia, gold, because IconOf picks entries by fixed index. The first
    /// two are prefixes that need a stem or an index after them; the last two are whole names.
    /// </summary>
    public static readonly string[] SpriteNameTitles = ["Creature_", "DiverParts_", "Dia_Item", "Coin_Item"];
    /// <summary>
    /// Text keys in the same order as SpriteNameTitles, picked by fixed index in NameOf.
    /// </summary>
    public static readonly string[] StringNameTitles = ["Creature_", "DiverParts_", "UI_Cash", "UI_Gold"];

    /// <summary>
    /// Fill colours handed to UpdateValue. PartGauge also serves the dia and gold count, which
    /// borrows the part gauge.
    /// </summary>
    static readonly Rgba CreatureGauge = Rgba.FromRgba(0x54C3FFFF), PartGauge = Rgba.FromRgba(0xFF5555FF);
    /// <summary>
    /// Offsets from the screen's centre, with y growing downward. Name, count, gauges and level-up
    /// text hang off CardAt and the bubble off ChestAt, so moving either one moves its group and
    /// the flight path.
    /// </summary>
    static readonly Vector2 CardAt = new(0, -170), ChestAt = new(0, 560);

    /// <summary>
    /// Null until the rules property is first read. Code that must not create rules by asking has
    /// to read this field.
    /// </summary>
    ChestRules? chestRules;
    /// <summary>
    /// Null when the screen is built without a shell; the coin effect and the refreshes in
    /// OnFinished are then skipped.
    /// </summary>
    readonly UIMainManager? shell;

    public readonly ChestArt chest;
    public readonly ChestCardView mainCardFace;
    public readonly Label itemName, itemCount, remainCountLabel, sellDescLabel, levelUpLabel, tapHint;
    /// <summary>
    /// Index 0 is for creatures, index 1 for parts, dia and gold. Both sit in the same place, so
    /// OpenCard hides them both before a sequence shows one.
    /// </summary>
    public readonly GaugeUPController[] gaugeUP = new GaugeUPController[2];
    public readonly Button skipButton, closeButton, touchArea;
    public readonly Grid topItemListGrid;
    /// <summary>
    /// Index i matches rewardDatas[i]. Each card sits in its own grid cell, and it is the cell (the
    /// card's Parent) that is switched on and off.
    /// </summary>
    public readonly ChestCardView[] stripCards = new ChestCardView[StripCards];
    public readonly Grid remainChestBoxCountGrid;
    readonly Node remainBubble;

    public ChestBoxRewardData? currentRewardData;
    /// <summary>
    /// Set by ShowChest and cleared by GaugeSequence, after its wait or at once when the card has
    /// no gauge. While true it selects the lid opening, its sound and the longer waits.
    /// </summary>
    public bool isFirstOpen;
    /// <summary>
    /// True from the end of the reveal until the next ShowChest. It blocks taps and skipping, and
    /// ends the loop in OnSkipButton.
    /// </summary>
    public bool isEnded;
    /// <summary>
    /// Handles of the running sequences, null when stopped. The sale's handle is separate because
    /// EndCheckCardUI must leave it running while it stops the other two.
    /// </summary>
    Sequence? gaugeSequence, flySequence, sellSequence;
    /// <summary>
    /// Name and count held back during the flight, so the text does not give the card away before
    /// FlyOut has turned it over.
    /// </summary>
    string pendingName = "", pendingCount = "";

    /// <summary>The chest screen's rules, made for the live record when a queue opens.</summary>
    public ChestRules rules => chestRules ??= MakeRules();

    /// <summary>
    /// Reads the field and not the rules property, so asking never makes a rules object.
    /// </summary>
    public bool IsOpening => chestRules?.isOpening ?? false;

    /// <summary>
    /// Builds the whole tree once and leaves it hidden; ShowChest makes it active. Cards, cells and
    /// gauges are reused for each chest, so whatever a chest changes on them has to be set back.
    /// </summary>
    public ChestOpenController(UIMainManager? shell = null) : base(RootName)
    {
        this.shell = shell;
        Depth = ChestDepth;
        this.Stretch();
        // Opaque: the deep sea behind the chest, nothing of the zone under it needs drawing.
        Add(new Box("Dim") { Color = Rgba.FromRgb(0x06284A), GradientTo = Rgba.FromRgb(0x021226), BlocksInput = true }.Stretch());
        touchArea = Add(new Button("TouchArea") { BlocksInput = true }.Stretch());
        touchArea.onClick = OnTouchNextCard;

        remainChestBoxCountGrid = Add(new Grid("RemainChestBoxCountGrid") { CellSize = new Vector2(190, 110), Centered = true, MaxPerLine = 4 }.AnchorTo(Align.Top, new Vector2(0, 70)));
        // One cell for each chest type below Size, added in type order: DrawRemainCounts finds a
        // cell by its child index, and the icon's sprite name ends in the same number.
        for (var k = 0; k < (int)ChestBoxType.Size; k++)
        {
            var cell = remainChestBoxCountGrid.Add(new Node(k.ToString(CultureInfo.InvariantCulture)) { Size = new Vector2(180, 100) });
            cell.Add(new Box("BG") { CornerRadius = 30, Color = UIStyle.Glass, OutlineColor = UIStyle.GlassEdge, OutlineWidth = 2 }.Stretch());
            cell.Add(new Sprite("Icon", SpriteArts.ChestPrefix + k.ToString(CultureInfo.InvariantCulture)) { Size = new Vector2(96, 86) }.AnchorTo(Align.Left, new Vector2(8, 0)));
            cell.Add(new Label("Count") { FontSize = 40, Color = Rgba.White, Size = new Vector2(80, 60), ShrinkToFit = true }.AnchorTo(Align.Right, new Vector2(-10, 0)));
        }

        topItemListGrid = Add(new Grid("TopItemListGrid") { CellSize = new Vector2(124, 170), MaxPerLine = 8, Centered = true }.AnchorTo(Align.Top, new Vector2(0, 250)));
        // At scale 0.36 a card of 300 by 410 becomes 108 by 147.6, which just fits the 110 by 150
        // cell. Cells start hidden and appear as cards are passed.
        for (var i = 0; i < StripCards; i++)
        {
            var cell = topItemListGrid.Add(new Node(i.ToString(CultureInfo.InvariantCulture)) { Size = new Vector2(110, 150) });
            stripCards[i] = cell.Add(new ChestCardView("Card") { LocalScale = new Vector2(0.36f) }.AnchorTo(Align.Center));
            stripCards[i].SetSmall(true);
            cell.SetActive(false);
        }

        chest = Add(new ChestArt { LocalScale = new Vector2(0.85f) }.AnchorTo(Align.Center, ChestAt));
        remainBubble = Add(new Node("Remain") { Size = new Vector2(96, 96) }.AnchorTo(Align.Center, ChestAt + new Vector2(215, -40)));
        remainBubble.Add(new Box("BG") { Shape = BoxShape.Ellipse, Color = UIStyle.Badge, OutlineColor = Rgba.White, OutlineWidth = 5 }.Stretch());
        remainCountLabel = remainBubble.Add(new Label("RemainCountLabel") { FontSize = 48, Color = Rgba.White, Size = new Vector2(80, 64), ShrinkToFit = true }.AnchorTo(Align.Center));

        mainCardFace = Add(new ChestCardView("MainCard").AnchorTo(Align.Center, CardAt));
        itemName = Add(new Label("ItemName") { FontSize = 54, Color = Rgba.White, Size = new Vector2(900, 70), ShrinkToFit = true }.AnchorTo(Align.Center, CardAt + new Vector2(0, 270)));
        itemCount = Add(new Label("ItemCount") { FontSize = 44, Color = ViewPalette.GoldLight, Size = new Vector2(600, 56), ShrinkToFit = true }.AnchorTo(Align.Center, CardAt + new Vector2(0, 336)));
        for (var g = 0; g < gaugeUP.Length; g++)
        {
            var layout = new GaugeUPLayout
            {
                width = 560, height = 44, fontSize = 38, labelWidth = 400, withIcon = true, withMarks = true, iconScale = 1.7f,
                barTop = g == 0 ? Rgba.FromRgb(0x8FE0FF) : Rgba.FromRgb(0xFF9A8A), barBottom = g == 0 ? Rgba.FromRgb(0x2F8FCB) : Rgba.FromRgb(0xD93A3A),
            };
            gaugeUP[g] = Add(new GaugeUPController("GaugeUP_" + g.ToString(CultureInfo.InvariantCulture), layout).AnchorTo(Align.Center, CardAt + new Vector2(0, 410)));
            gaugeUP[g].SetActive(false);
        }
        levelUpLabel = Add(new Label("LevelUpLabel") { FontSize = 50, Color = Rgba.FromRgb(0x7CFF8A), Size = new Vector2(800, 64), ShrinkToFit = true }.AnchorTo(Align.Center, CardAt + new Vector2(0, 476)));
        levelUpLabel.AddTween(new TweenScale { From = new Vector2(1.6f), To = Vector2.One, Duration = 0.35f, Easing = Easing.BackOut });
        levelUpLabel.onShown = () => levelUpLabel.PlayTweens(true, true);

        sellDescLabel = Add(new Label("SellFishDescLabel") { FontSize = 40, Color = ViewPalette.GoldLight, Size = new Vector2(900, 110), WrapWidth = 900, LineSpacing = 1.1f, ShrinkToFit = true }
            .AnchorTo(Align.Bottom, new Vector2(0, -330)));
        tapHint = Add(new Label("TapHint") { TextKey = "UI_ChestTapNext", FontSize = 40, Color = new Rgba(1, 1, 1, 0.85f), Size = new Vector2(800, 56), ShrinkToFit = true }
            .AnchorTo(Align.Bottom, new Vector2(0, -90)));
        tapHint.AddTween(new TweenAlpha { From = 1, To = 0.35f, Duration = 0.7f, Style = TweenStyle.PingPong, Easing = Easing.SineInOut });
        tapHint.onShown = () => tapHint.PlayTweens(true, true);

        skipButton = Add(UIStyle.MakePillButton("SkipButton", new Vector2(220, 100), primary: false, "UI_ChestSkip").AnchorTo(Align.BottomRight, new Vector2(-40, -160)));
        skipButton.clickSound = "sys_button";
        skipButton.onClick = OnSkipButton;
        closeButton = Add(UIStyle.MakePillButton("CloseButton", new Vector2(420, 130), primary: true, "UI_ChestCollect").AnchorTo(Align.Bottom, new Vector2(0, -160)));
        closeButton.clickSound = "sys_button";
        closeButton.onClick = Close;
        SetActive(false);
    }

    /// <summary>Builds the screen into the shell's popups; the game manager and the tutorial reach it from there.</summary>
    public static ChestOpenController Attach(UIMainManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var screen = ui.popupRoot.Add(new ChestOpenController(ui));
        // The target is a function, not the button itself, so it is worked out when asked for and
        // gives null while the screen is hidden.
        TutorialTargets.Register(TutorialButton.DivingZoneOpenBoxExit, () => screen.Active ? screen.closeButton : null);
        return screen;
    }

    /// <summary>
    /// Subscribes the handlers before the object is handed out, so the first chestOpened already
    /// reaches ShowChest.
    /// </summary>
    ChestRules MakeRules()
    {
        var made = new ChestRules(Common.mainUserInfo, GameDataBase.GetInstance());
        made.chestOpened += ShowChest;
        made.chestCredited += OnCredited;
        made.finished += OnFinished;
        return made;
    }

    // A restart brings another record and other tables: the rules follow them.
    void FollowRecord()
    {
        if (chestRules != null && chestRules.User == Common.mainUserInfo && !chestRules.isOpening) chestRules = null;
    }

    /// <summary>
    /// Starts the screen on a queue of chests (the diving zone's box slots, the reward TV, the world map and the
    /// shop hand theirs here). A queue waiting from an interrupted opening goes first.
    /// </summary>
    public void OpenChestBox(IEnumerable<ChestOpenCount> queue, bool isReOpen, bool isExploreBox)
    {
        ArgumentNullException.ThrowIfNull(queue);
        // A call made during an opening is ignored and its queue is not added to the running one.
        if (IsOpening) return;
        FollowRecord();
        skipButton.SetActive(false);
        rules.OpenChestBox(queue, isReOpen, isExploreBox);
    }

    /// <summary>Reopens the queue the record holds (the return check's offer).</summary>
    public void OpenRemainChests()
    {
        FollowRecord();
        var stored = rules.User.GetRemainChestCountQueue();
        // A missing queue and an empty one both end here. Otherwise the entries are copied into a
        // new list, so the rules do not walk the record's own collection.
        if (stored is not { Count: > 0 }) return;
        // A dive box waiting in the queue keeps its dive contents after a restart too.
        OpenChestBox([.. stored.Select(e => new ChestOpenCount(e.chestIndex, e.chestCount))], true, rules.User.isExploreBox);
    }

    /// <summary>Which look a chest row has: the TV's row, a row the shop sells, or a dive chest.</summary>
    public static ChestLook LookOf(int chestIndex, GameDataBase db)
    {
        // The TV's row is tested first and wins even if a shop row names the same chest.
        if (chestIndex == db.tvTouchRewardBoxIndex) return ChestLook.TV;
        // Rows below ChestBoxType.Size are skipped here and in the packages, so a shop selling
        // chest row 0 still gives the Dive look.
        foreach (var s in db.shopDatabase.Values)
            if (s.rewardBoxIndex == chestIndex && chestIndex >= (int)ChestBoxType.Size) return ChestLook.Shop;
        foreach (var p in db.packageDatabase.Values)
            if ((p.rewardBoxIndex_0 == chestIndex || p.rewardBoxIndex_1 == chestIndex || p.rewardBoxIndex_2 == chestIndex) && chestIndex >= (int)ChestBoxType.Size) return ChestLook.Shop;
        return ChestLook.Dive;
    }

    // A chest of the queue opened: the screen shows it shut, the lid flies and the first card comes out.
    void ShowChest()
    {
        // Sequences stop first, since one left from the previous chest could write to nodes being
        // reset here. OpenCard comes last because it needs the reset strip, isFirstOpen set and
        // the chest shut.
        var r = rules;
        StopAll();
        isEnded = false;
        isFirstOpen = true;
        SetActive(true);
        // Fog goes off while this screen covers the view; OnFinished turns it back on, and only in
        // the underwater state.
        GameManager.Instance?.SetRenderSettingFog(false);
        sellDescLabel.SetActive(false);
        closeButton.SetActive(false);
        tapHint.SetActive(true);
        mainCardFace.SetActive(false);
        itemName.Text = "";
        itemCount.Text = "";
        levelUpLabel.SetActive(false);
        topItemListGrid.LocalScale = Vector2.One;
        topItemListGrid.AnchorTo(Align.Top, new Vector2(0, 250));
        foreach (var c in stripCards) c.Parent!.SetActive(false);
        topItemListGrid.Reposition();
        DrawRemainCounts();
        chest.kind = r.chestBoxType;
        chest.look = LookOf(r.chestBoxIndex, GameDataBase.GetInstance());
        chest.Close();
        chest.SetActive(true);
        remainBubble.SetActive(true);
        OpenCard(false);
    }

    /// <summary>
    /// Takes the counts by chest type, so there must not be more of them than cells built in the
    /// constructor. Types with none left are hidden before the grid is laid out again.
    /// </summary>
    void DrawRemainCounts()
    {
        var counts = rules.RemainChestCounts();
        for (var k = 0; k < counts.Length; k++)
        {
            var cell = remainChestBoxCountGrid.GetChild(k);
            cell.SetActive(counts[k] > 0);
            if (cell.FindChild("Count") is Label l) l.Text = "x" + counts[k].ToString(CultureInfo.InvariantCulture);
        }
        remainChestBoxCountGrid.Reposition();
    }

    /// <summary>
    /// Stops and forgets all three sequences. The sale is included, so leaving a chest also cancels
    /// a gold effect still waiting.
    /// </summary>
    void StopAll()
    {
        gaugeSequence?.Stop();
        flySequence?.Stop();
        sellSequence?.Stop();
        gaugeSequence = flySequence = sellSequence = null;
    }

    /// <summary>Reveals the next card; after the last, credits the chest and lays the cards out.</summary>
    public void OpenCard(bool isSkip)
    {
        var r = rules;
        // Stopped before the gauges are hidden, as a running count for the previous card would go
        // on drawing to them and could still raise the level-up text.
        gaugeSequence?.Stop();
        gaugeSequence = null;
        foreach (var g in gaugeUP) g.SetActive(false);
        levelUpLabel.SetActive(false);
        // Read before this card is taken, so more than one means that at least one card would
        // still be hidden after it.
        skipButton.SetActive(r.remainCardSetCount > 1);
        // With no card left, this last call to the rules completes the chest. It comes before
        // EndCheckCardUI so that a sale sequence started by OnCredited is already running when the
        // other two are stopped.
        if (r.remainCardSetCount <= 0)
        {
            remainCountLabel.Text = "0";
            r.OpenCard();
            EndCheckCardUI();
            return;
        }
        // Position of the next card: with 5 cards and 3 left it is 2. It has to be worked out
        // before r.OpenCard() moves the count on.
        var at = r.rewardDatas.Count - r.remainCardSetCount;
        var card = r.rewardDatas[at];
        var isNew = r.IsNew(card);
        var sold = SoldGold(card);
        mainCardFace.back.SpriteName = CardArts.BackPrefix + ChestRules.CardBack(card.tier).ToString(CultureInfo.InvariantCulture);
        mainCardFace.SetCardFace(card, NameOf(card), isNew, sold);
        // The strip card is filled now, but its cell stays hidden until the player moves on, so
        // the strip does not show the card ahead of its flight.
        if (at < stripCards.Length)
        {
            stripCards[at].SetCardFace(card, NameOf(card), isNew, sold);
            stripCards[at].ShowBack(false);
        }
        // The name shows once the card has turned over.
        pendingName = NameOf(card);
        pendingCount = ChestCardView.CountText(card);
        itemName.Text = isSkip ? pendingName : "";
        itemCount.Text = isSkip ? pendingCount : "";
        currentRewardData = r.OpenCard();
        remainCountLabel.Text = r.remainCardSetCount.ToString(CultureInfo.InvariantCulture);
        mainCardFace.SetActive(true);
        // Skipping sets the final pose and starts no sequence, because OnSkipButton makes these
        // calls one after another with no frame between them.
        if (isSkip)
        {
            mainCardFace.ShowBack(false);
            mainCardFace.LocalScale = Vector2.One;
            mainCardFace.AnchorTo(Align.Center, CardAt);
            return;
        }
        if (isFirstOpen) chest.Open();
        else chest.ReOpen();
        SoundManager.Instance.PlaySFX(isFirstOpen ? "std_chest_open" : "std_card_flip");
        flySequence?.Stop();
        // The flag is passed as a value because GaugeSequence may clear isFirstOpen while the
        // flight is still running.
        flySequence = StartSequence(FlyOut(isFirstOpen));
        gaugeSequence = StartSequence(GaugeSequence(card));
    }

    // The gold a card will be sold for beyond the top level of its creature or part (0 when nothing is sold).
    BigNumber SoldGold(ChestBoxRewardData card)
    {
        // Only works out the figure shown on the card; nothing is added to the record here.
        var db = GameDataBase.GetInstance();
        var user = rules.User;
        // The unsigned comparison turns a negative index into a huge one, so a single test rejects
        // both ends. It checks the table, so creatureCardCnt needs an entry for each row of it.
        if (card.type == BoxRewardType.Creature && (uint)card.reward_Index < (uint)db.creatureDatabase.Count)
        {
            var c = db.creatureDatabase[card.reward_Index];
            // Splits the drawn cards by how many are owned and how many the top level takes, and
            // keeps only the surplus. The price is a time for one card, multiplied by the surplus
            // and turned into gold by the database.
            var (_, sold) = Collection.Rules.CardRules.SplitCards(user.creatureCardCnt[card.reward_Index], card.reward_Count, c.totalMaxLevelCardCount);
            return sold > 0 ? db.GetGoldRewardValueSecond(c.sellGoldPriceTime * sold) : default;
        }
        if (card.type == BoxRewardType.DiverParts && (uint)card.reward_Index < (uint)db.diverPartsDatabase.Count)
        {
            var p = db.diverPartsDatabase[card.reward_Index];
            var (_, sold) = Collection.Rules.CardRules.SplitCards(user.diverPartsCardCnt[card.reward_Index], card.reward_Count, p.totalMaxLevelCardCount);
            return sold > 0 ? db.GetGoldRewardValueSecond(p.sellGoldPriceTime * sold) : default;
        }
        return default;
    }

    /// <summary>
    /// Creatures are named by their table stem, parts by their index. Any type that is not a
    /// creature, part or dia falls through to gold.
    /// </summary>
    public static string IconOf(ChestBoxRewardData card) => card.type switch
    {
        BoxRewardType.Creature => SpriteNameTitles[0] + Stem(card.reward_Index),
        BoxRewardType.DiverParts => SpriteNameTitles[1] + card.reward_Index.ToString(CultureInfo.InvariantCulture),
        BoxRewardType.Dia => SpriteNameTitles[2],
        _ => SpriteNameTitles[3],
    };

    public static string NameOf(ChestBoxRewardData card) => StringDatabase.GetString(card.type switch
    {
        BoxRewardType.Creature => StringNameTitles[0] + Stem(card.reward_Index),
        BoxRewardType.DiverParts => StringNameTitles[1] + card.reward_Index.ToString(CultureInfo.InvariantCulture),
        BoxRewardType.Dia => StringNameTitles[2],
        _ => StringNameTitles[3],
    });

    /// <summary>
    /// Gives the prefab name that creature sprites and text keys are built on. An index outside the
    /// table is caught by the unsigned test instead of throwing.
    /// </summary>
    static string Stem(int creature)
    {
        var table = GameDataBase.GetInstance().creatureDatabase;
        return (uint)creature < (uint)table.Count ? table[creature].prefab : "";
    }

    // The card leaves the chest small and face down, grows on its way up and turns over.
    IEnumerator<Wait> FlyOut(bool first)
    {
        mainCardFace.ShowBack(true);
        mainCardFace.LocalScale = new Vector2(0.15f);
        mainCardFace.AnchorTo(Align.Center, ChestAt + new Vector2(0, -60));
        // The first card stays hidden for 0.45 seconds while the lid opens; later cards leave at
        // once.
        if (first)
        {
            mainCardFace.SetActive(false);
            yield return Wait.Seconds(0.45f);
            mainCardFace.SetActive(true);
        }
        const float fly = 0.38f, flip = 0.26f;
        // Position and scale share one eased value: at k = 0.5 the card is halfway along and at
        // scale 0.575.
        for (var t = 0f; t < fly; t += Stage!.Time.DeltaTime)
        {
            var k = Ease.Evaluate(Easing.CubicOut, t / fly);
            mainCardFace.AnchorTo(Align.Center, Vector2.Lerp(ChestAt + new Vector2(0, -60), CardAt, k));
            mainCardFace.LocalScale = new Vector2(0.15f + 0.85f * k);
            yield return Wait.Frame;
        }
        // The loop ends without drawing its last step, so the exact end position is set here.
        mainCardFace.AnchorTo(Align.Center, CardAt);
        for (var t = 0f; t < flip; t += Stage!.Time.DeltaTime)
        {
            // The width follows |cos|: full at k = 0, about 0.71 at 0.25, nearly nothing at 0.5
            // and full again at 1. Back and face swap at 0.5, where the card is too thin for the
            // change to be seen. The floor of 0.02 keeps the width above zero.
            var k = t / flip;
            mainCardFace.ShowBack(k < 0.5f);
            mainCardFace.LocalScale = new Vector2(MathF.Max(0.02f, MathF.Abs(MathF.Cos(k * MathF.PI))), 1);
            yield return Wait.Frame;
        }
        mainCardFace.ShowBack(false);
        mainCardFace.LocalScale = Vector2.One;
        itemName.Text = pendingName;
        itemCount.Text = pendingCount;
    }

    // The gauge counts the card in over a third of a second; crossing the next level's mark is the level-up moment.
    IEnumerator<Wait> GaugeSequence(ChestBoxRewardData card)
    {
        var g = rules.Gauge(card);
        // Without a gauge the first-card flag still has to be cleared, or later cards would be
        // treated as the first.
        if (!g.shown)
        {
            isFirstOpen = false;
            yield break;
        }
        // Starts together with FlyOut, which takes about 0.64 seconds, or 1.09 for the first card.
        // Both waits are longer, so the gauge appears once the card has turned.
        yield return Wait.Seconds(isFirstOpen ? 2.7f : 1.2f);
        isFirstOpen = false;
        var isCard = g.kind is BoxRewardType.Creature or BoxRewardType.DiverParts;
        var gauge = gaugeUP[g.kind == BoxRewardType.Creature ? 0 : 1];
        gauge.SetActive(true);
        string? lastText = null;
        if (isCard)
        {
            var current = (float)g.current;
            var needed = (float)g.needed;
            var target = current + (float)g.amount;
            var color = g.kind == BoxRewardType.Creature ? CreatureGauge : PartGauge;
            gauge.SetGaugeUPIcon(null);
            gauge.SetLockIcon(g.isLock);
            gauge.SetArrowIconTween(current >= needed);
            var shown = current;
            var wasFull = current >= needed;
            while (true)
            {
                // Adding three times the amount each second makes any amount take the same time.
                // From 4 with 6 more, a frame of 0.05 seconds adds 0.9, and the minimum stops the
                // count at exactly 10.
                shown = MathF.Min(target, shown + (float)g.amount * 3 * Stage!.Time.DeltaTime);
                var text = ((int)shown).ToString(CultureInfo.InvariantCulture) + " / " + ((int)needed).ToString(CultureInfo.InvariantCulture);
                gauge.GaugeUP(shown, needed);
                gauge.UpdateValue(text, color, shown >= needed);
                // The text holds whole numbers, so the tick sounds when the number changes and not
                // on each frame: 4.0 and 4.9 both read as 4.
                if (text != lastText)
                {
                    lastText = text;
                    SoundManager.Instance.PlaySFX("sys_gageprogress");
                }
                // wasFull lets the crossing fire once. Going from 4 to 10 with 8 needed, it fires
                // on the first frame at 8 or more.
                if (!wasFull && shown >= needed)
                {
                    wasFull = true;
                    LevelUpMoment(gauge, g.isLock);
                }
                if (shown >= target)
                {
                    if (shown >= needed)
                    {
                        gauge.SetArrowIconTween(true);
                        // A gauge that was already full never crosses the mark, so its level-up
                        // moment comes here at the end. The check on the label prevents a second
                        // one after a crossing.
                        if (!levelUpLabel.Active) LevelUpMoment(gauge, g.isLock);
                    }
                    yield break;
                }
                yield return Wait.Frame;
            }
        }
        // Dia and gold have no next level to fill toward, so the bar is given zeros and only the
        // number counts up.
        gauge.SetGaugeUPIcon(g.kind == BoxRewardType.Dia ? SpriteArts.Dia : SpriteArts.Coin);
        var from = g.current;
        var to = g.Target;
        var shownAmount = from;
        gauge.GaugeUP(0, 0);
        while (true)
        {
            shownAmount = shownAmount + g.amount * (3 * Stage!.Time.DeltaTime);
            // Clamped before the text is made, so the last number shown is exactly the target.
            if (shownAmount >= to) shownAmount = to;
            var text = shownAmount.ToStringForShort();
            gauge.UpdateValue(text, PartGauge, false);
            if (text != lastText)
            {
                lastText = text;
                SoundManager.Instance.PlaySFX("sys_gageprogress");
            }
            if (shownAmount >= to)
            {
                SoundManager.Instance.PlaySFX("sys_gageprogress");
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Callers pass the gauge's lock state as isUnlock: a locked card announces that it can be
    /// unlocked, others that they can level up. The text is set before the label is shown, so its
    /// pop never carries the previous words.
    /// </summary>
    void LevelUpMoment(GaugeUPController gauge, bool isUnlock)
    {
        levelUpLabel.TextKey = isUnlock ? "UI_CardUnlockReady" : "UI_CardLevelUpReady";
        levelUpLabel.SetActive(true);
        gauge.ShowLevelUpEffect();
        SoundManager.Instance.PlaySFX("std_unlock");
    }

    /// <summary>The player taps: the card just seen joins the strip and the next comes out.</summary>
    public void OnTouchNextCard()
    {
        if (!IsOpening || isEnded) return;
        // RevealedIndex must be read before OpenCard moves on; it points at the card the player is
        // leaving, not the next one.
        ShowStripCard(rules.RevealedIndex);
        OpenCard(false);
    }

    void ShowStripCard(int index)
    {
        // The unsigned test rejects a negative index as well as cards beyond the strip.
        if ((uint)index >= (uint)stripCards.Length) return;
        stripCards[index].Parent!.SetActive(true);
        topItemListGrid.Reposition();
    }

    /// <summary>Every card left at once, then the chest is credited.</summary>
    public void OnSkipButton()
    {
        if (!IsOpening || isEnded) return;
        // One round more than the cards left: with 3 left, three rounds reveal them and the fourth
        // finds none and ends the chest. It is fixed beforehand because the count falls inside the
        // loop.
        var rounds = rules.remainCardSetCount + 1;
        for (var i = 0; i < rounds && !isEnded; i++)
        {
            ShowStripCard(rules.RevealedIndex);
            OpenCard(true);
        }
        SoundManager.Instance.PlaySFX("std_chest_card_Atari");
    }

    // "EndCheckCardUI": the chest is paid; the cards are laid out large, with the sale and the collect button.
    void EndCheckCardUI()
    {
        isEnded = true;
        // The sale's gold flight started with the credit and stays.
        gaugeSequence?.Stop();
        flySequence?.Stop();
        gaugeSequence = flySequence = null;
        mainCardFace.SetActive(false);
        chest.SetActive(false);
        remainBubble.SetActive(false);
        skipButton.SetActive(false);
        tapHint.SetActive(false);
        itemName.Text = "";
        itemCount.Text = "";
        levelUpLabel.SetActive(false);
        foreach (var g in gaugeUP) g.SetActive(false);
        // Shows a cell for each drawn card up to the strip's size, whether or not it was passed by
        // a tap, and hides cells the chest did not use.
        for (var i = 0; i < stripCards.Length; i++) stripCards[i].Parent!.SetActive(i < rules.rewardDatas.Count);
        var n = rules.rewardDatas.Count;
        // Up to 4 cards share one line, 5 to 9 go three to a line, and more go four to a line at a
        // smaller scale. Twelve cards make three lines of cells 204 by 270. The minimum of 1 keeps
        // an empty chest from asking for zero columns.
        var perLine = n <= 4 ? Math.Max(n, 1) : n <= 9 ? 3 : 4;
        var scale = n <= 9 ? 0.74f : 0.6f;
        topItemListGrid.MaxPerLine = perLine;
        topItemListGrid.CellSize = new Vector2(ChestCardView.Width * scale + 24, ChestCardView.Height * scale + 24);
        foreach (var c in stripCards)
        {
            c.LocalScale = new Vector2(scale);
            c.SetSmall(false);
        }
        topItemListGrid.AnchorTo(Align.Center, new Vector2(0, -120));
        topItemListGrid.Reposition();
        closeButton.SetActive(true);
        closeButton.PlayTweens(true, true, includeChildren: true);
    }

    /// <summary>
    /// Answers the credit with the total sold. The text is prepared here, but SellGold shows it
    /// later; with nothing sold the label is hidden.
    /// </summary>
    void OnCredited(BigNumber sold)
    {
        if (sold > 0)
        {
            sellDescLabel.Text = string.Format(CultureInfo.InvariantCulture, StringDatabase.GetString("UI_CreatureMaxCountSellDesc"), sold.ToStringForShort());
            sellSequence = StartSequence(SellGold());
        }
        else sellDescLabel.SetActive(false);
    }

    IEnumerator<Wait> SellGold()
    {
        // The label and the coin effect wait four seconds. Collecting earlier drops both, because
        // Close calls StopAll.
        yield return Wait.Realtime(4f);
        shell?.ShowCoinEffect(RewardType.Gold, this, sellDescLabel);
        sellDescLabel.SetActive(true);
    }

    /// <summary>The player leaves the finished chest: the next one opens, or the screen closes.</summary>
    public void Close()
    {
        if (!IsOpening) return;
        var r = rules;
        // Until the chest is credited a close request does nothing, so cards still hidden cannot
        // be left behind.
        if (!r.isCredited) return;
        StopAll();
        // Leaving sets the strip back for the next chest.
        topItemListGrid.MaxPerLine = 8;
        // These values, the eight per line and the 0.36 scale repeat the constructor's and must be
        // changed together with them, or the second chest's strip would differ from the first.
        topItemListGrid.CellSize = new Vector2(124, 170);
        foreach (var c in stripCards)
        {
            c.LocalScale = new Vector2(0.36f);
            c.SetSmall(true);
        }
        // Last, because the rules may answer by opening the next chest, and ShowChest expects the
        // strip to be small again.
        r.Close();
    }

    /// <summary>
    /// Runs when the whole queue is done, not between chests, so the shell's notices and refreshes
    /// come once the screen is hidden.
    /// </summary>
    void OnFinished()
    {
        StopAll();
        SetActive(false);
        // Fog returns only if the game is in the underwater state; with another state, or no game
        // manager, it is left as it is.
        if (GameManager.Instance is { currentGameState: GameFlowState.MoveUnderSeaZone } manager) manager.SetRenderSettingFog(true);
        if (shell == null) return;
        shell.CheckFishLabLevelUpNotice();
        shell.CheckNewCreature();
        shell.CheckNewDiverParts();
        shell.UpdateUserInfo(false);
        shell.AddCoinEffect();
        shell.AddDiaEffect();
    }

    /// <summary>The back key waits for the chest: nothing closes it halfway.</summary>
    public bool OnBackKey() => IsOpening;
}
