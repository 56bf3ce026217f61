using System.Globalization;
using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.Diving.Rules;

/// <summary>
/// The diving zone's four box slots: which box waits where, its timer, gauge text and early-open price, and
/// the ways to open it (free when ready, early for dia, sooner after an advert). An opened box is handed to
/// the chest screen through the record's chest queue, so it is owed until that screen has paid it out.
/// </summary>
public sealed class DivingZoneUIController
{
    public const int SlotCount = 4;

    public readonly bool[] isShowDivingRewardBox = new bool[SlotCount];
    public readonly bool[] isOpenAvailable = new bool[SlotCount];
    public bool isStartCheckBoxTime;
    public int buyBoxSlotIndex = -1;
    public readonly int[] buyBoxPrice = new int[SlotCount];

    /// <summary>Per slot: the gauge's time text ("hh:mm:ss") and fill (time left over the delay).</summary>
    public readonly string[] gaugeText = ["", "", "", ""];
    public readonly float[] gaugeFill = new float[SlotCount];
    /// <summary>Per slot: the early-open price text ("#,##0").</summary>
    public readonly string[] priceText = ["", "", "", ""];

    readonly long[] shownSecondsLeft = [-1, -1, -1, -1];
    readonly int[] shownPrice = [-1, -1, -1, -1];

    /// <summary>A slot's display changed (placed, ready, opened, emptied).</summary>
    public event Action<int>? slotChanged;

    /// <summary>Whether any slot's box can be opened free (the shell's notice mark).</summary>
    public event Action<bool>? freeOpenNoticeChanged;

    /// <summary>A box left its slot for the chest screen (slot, kind); the box waits in the record's chest queue.</summary>
    public event Action<int, ChestBoxType>? boxOpened;

    /// <summary>A box was opened while a result was pending: the result can use the freed slot.</summary>
    public event Action? slotFreedForResult;

    static UserInfo User => Common.mainUserInfo;

    public void Init() => Init(User, GameDataBase.GetInstance());

    public void Init(UserInfo user, GameDataBase db)
    {
        db.UpdateDivingZoneRewardBoxDelayTime();
        for (var i = 0; i < SlotCount; i++) StartCheckBoxTime(i, user);
        isStartCheckBoxTime = true;
        CheckRewardBox(user, db);
        CheckFreeOpenBoxNotice();
    }

    public static int SlotEntry(UserInfo user, int index) =>
        (uint)index < (uint)user.divingZoneRewardBoxSlot.Length ? user.divingZoneRewardBoxSlot[index] : -1;

    public void StartCheckBoxTime(int index) => StartCheckBoxTime(index, User);

    public void StartCheckBoxTime(int index, UserInfo user)
    {
        if ((uint)index >= SlotCount) return;
        isShowDivingRewardBox[index] = SlotEntry(user, index) >= 0;
        isOpenAvailable[index] = false;
        shownSecondsLeft[index] = -1;
        shownPrice[index] = -1;
        gaugeText[index] = "";
        priceText[index] = "";
        gaugeFill[index] = isShowDivingRewardBox[index] ? 1 : 0;
        slotChanged?.Invoke(index);
    }

    /// <summary>The first empty slot, or −1 when all four hold boxes.</summary>
    public static int FirstEmptySlot(UserInfo user)
    {
        for (var i = 0; i < SlotCount; i++) if (SlotEntry(user, i) < 0) return i;
        return -1;
    }

    public void SetRewardBox(int slotIndex, int rewardBoxIndex) => SetRewardBox(slotIndex, rewardBoxIndex, User);

    public void SetRewardBox(int slotIndex, int rewardBoxIndex, UserInfo user)
    {
        if ((uint)slotIndex >= SlotCount || (uint)slotIndex >= (uint)user.divingZoneRewardBoxSlot.Length) return;
        user.divingZoneRewardBoxSlot[slotIndex] = rewardBoxIndex;
        // Saves the record with the box in it.
        user.SetDivingZoneRewardBoxTime(slotIndex, GameClock.FromBinary(Common.NowTime));
        isShowDivingRewardBox[slotIndex] = true;
        isOpenAvailable[slotIndex] = false;
        shownSecondsLeft[slotIndex] = -1;
        shownPrice[slotIndex] = -1;
        slotChanged?.Invoke(slotIndex);
    }

    static DivingZoneRewardBox? BoxData(GameDataBase db, int kind)
    {
        foreach (var box in db.diveRewardBoxOpenPriceDatabase) if (box.index_ == kind) return box;
        return null;
    }

    /// <summary>When the box in a slot is ready (its instant plus the delay; now during a tutorial step).</summary>
    public static DateTime ReadyTime(UserInfo user, GameDataBase db, int slot)
    {
        if (Common.isTutorialProgress) return GameClock.FromBinary(Common.NowTime);
        var box = BoxData(db, SlotEntry(user, slot));
        var start = user.GetShowDivingZoneRewardBoxTime(slot);
        if (!GameClock.IsSet(start)) start = DateTime.MinValue;
        return GameClock.AddSeconds(start, box?.totalDelayTime ?? 0);
    }

    public void CheckRewardBox() => CheckRewardBox(User, GameDataBase.GetInstance());

    public void CheckRewardBox(UserInfo user, GameDataBase db)
    {
        var now = GameClock.FromBinary(Common.NowTime);
        for (var i = 0; i < SlotCount; i++)
        {
            if (!isShowDivingRewardBox[i] || isOpenAvailable[i]) continue;
            var kind = SlotEntry(user, i);
            if (kind < 0) continue;
            var ready = ReadyTime(user, db, i);
            if (ready <= now)
            {
                isOpenAvailable[i] = true;
                slotChanged?.Invoke(i);
                CheckFreeOpenBoxNotice();
                continue;
            }
            var left = ready - now;
            var box = BoxData(db, kind);
            var seconds = (long)left.TotalSeconds;
            if (seconds != shownSecondsLeft[i])
            {
                shownSecondsLeft[i] = seconds;
                gaugeText[i] = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);
            }
            buyBoxPrice[i] = PriceAt(box, left);
            if (buyBoxPrice[i] != shownPrice[i])
            {
                shownPrice[i] = buyBoxPrice[i];
                priceText[i] = buyBoxPrice[i].ToString("#,##0", CultureInfo.InvariantCulture);
            }
            gaugeFill[i] = box is { totalDelayTime: > 0 } ? (float)Math.Clamp(left.TotalSeconds / box.totalDelayTime, 0, 1) : 0;
        }
    }

    /// <summary>
    /// The dia price with <paramref name="left"/> to wait: the list's entry at the whole minutes left. Beyond the
    /// list (the slot's instant lies in the future, a clock moved back) the last, dearest entry applies.
    /// </summary>
    public static int PriceAt(DivingZoneRewardBox? box, TimeSpan left)
    {
        if (box == null || box.price.Count == 0) return 0;
        var minutes = (int)Math.Max(0, left.TotalMinutes);
        return box.price[Math.Min(minutes, box.price.Count - 1)];
    }

    public void CheckFreeOpenBoxNotice()
    {
        var any = false;
        foreach (var ready in isOpenAvailable) any |= ready;
        freeOpenNoticeChanged?.Invoke(any);
    }

    /// <summary>Opens a ready box free; false when the slot has no ready box.</summary>
    public bool OnClickRewardBoxFreeOpen(int slot) => OnClickRewardBoxFreeOpen(slot, User);

    public bool OnClickRewardBoxFreeOpen(int slot, UserInfo user)
    {
        if ((uint)slot >= SlotCount || !isShowDivingRewardBox[slot] || !isOpenAvailable[slot]) return false;
        OpenBox(slot, user);
        return true;
    }

    /// <summary>Whether the dia cover the early-open price of a slot now.</summary>
    public bool CanBuy(int slot, UserInfo user) => (uint)slot < SlotCount && user.dia >= buyBoxPrice[slot];

    /// <summary>Spends the price of the moment and opens the box; false (nothing spent) when the dia do not reach.</summary>
    public bool BuyBox() => BuyBox(User);

    public bool BuyBox(UserInfo user)
    {
        var slot = buyBoxSlotIndex;
        if (slot < 0) return false;
        buyBoxSlotIndex = -1;
        if (slot >= SlotCount || SlotEntry(user, slot) < 0) return false;
        if (!CanBuy(slot, user)) return false;
        user.UseDia(buyBoxPrice[slot], "open_diving_box");
        OpenBox(slot, user);
        return true;
    }

    /// <summary>One advert's shortening of the wait in the slot under way; the box opens when that covers it.</summary>
    public void SetAdRewardBoxOpenTime() => SetAdRewardBoxOpenTime(User, GameDataBase.GetInstance());

    public void SetAdRewardBoxOpenTime(UserInfo user, GameDataBase db)
    {
        var slot = buyBoxSlotIndex;
        buyBoxSlotIndex = -1;
        if ((uint)slot >= SlotCount) return;
        var start = user.GetShowDivingZoneRewardBoxTime(slot);
        if (!GameClock.IsSet(start)) start = DateTime.MinValue;
        user.SetDivingZoneRewardBoxTime(slot, GameClock.AddSeconds(start, -db.adRewardBoxOpenDelayTime));
        if (SlotEntry(user, slot) >= 0 && ReadyTime(user, db, slot) <= GameClock.FromBinary(Common.NowTime)) OpenBox(slot, user);
        else
        {
            shownSecondsLeft[slot] = -1;
            CheckRewardBox(user, db);
        }
    }

    /// <summary>
    /// Empties the slot and hands its box on: the chest entry goes into the record's chest queue in the same
    /// save that empties the slot, so the box is never lost between the two.
    /// </summary>
    public void OpenBox(int slotIndex) => OpenBox(slotIndex, User);

    public void OpenBox(int slotIndex, UserInfo user)
    {
        if ((uint)slotIndex >= SlotCount) return;
        isShowDivingRewardBox[slotIndex] = false;
        isOpenAvailable[slotIndex] = false;
        var kind = SlotEntry(user, slotIndex);
        if (kind < 0)
        {
            slotChanged?.Invoke(slotIndex);
            return;
        }
        user.divingZoneRewardBoxSlot[slotIndex] = -1;
        var queue = user.GetRemainChestCountQueue() ?? new Queue<RemainChestOpenCount>();
        queue.Enqueue(new RemainChestOpenCount { chestIndex = kind, chestCount = 1 });
        user.SetRemainChestCountQueue(queue);
        user.isExploreBox = true;
        user.SaveData();
        slotChanged?.Invoke(slotIndex);
        if (user.isDiving == 2) slotFreedForResult?.Invoke();
        boxOpened?.Invoke(slotIndex, (ChestBoxType)kind);
        CheckFreeOpenBoxNotice();
    }

    /// <summary>The advert's time saving as text: hours and minutes ("UI_Hour", "UI_Minute").</summary>
    public static string AdSavingText(int seconds, Func<string, string> text)
    {
        var h = seconds / 3600 - seconds / 86400 * 24;
        var m = seconds % 3600 / 60;
        var s = "";
        if (h > 0) s = h.ToString(CultureInfo.InvariantCulture) + text("UI_Hour");
        if (seconds % 3600 >= 60) s += " " + m.ToString(CultureInfo.InvariantCulture) + text("UI_Minute");
        // Without hours the minutes would start with the space that parts them from the hours.
        return s.TrimStart();
    }
}
