/*
 * Turns one package row of the content document into an object with plain public fields. Read asks
 * the DataReader for each column by name and does no checks or arithmetic of its own.
 */
namespace Aquorra.Data;

/// <summary>A package offer of the shop.</summary>
public sealed class PackageData
{
    public int index_;
    public int goldvalue;
    public int cashvalue;
    public float viewSale;
    /// <summary>
    /// Three reward slots, each an index and a count tied together by the suffix 0, 1 or 2; keep
    /// both halves of a slot in step when changing the columns.
    /// </summary>
    public int rewardBoxIndex_0;
    public int rewardBoxCount_0;
    public int rewardBoxIndex_1;
    public int rewardBoxCount_1;
    public int rewardBoxIndex_2;
    public int rewardBoxCount_2;
    public int price;
    public string localPrice = "";
    public bool show;
    /// <summary>
    /// Filled from the column "Item_id", which does not follow the spelling of the field.
    /// </summary>
    public string itemId = "";
    public int delayTime;
    public int purchasePossibleCount;
    public bool isNonConsume;

    internal static PackageData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        goldvalue = r.Int("Goldvalue"),
        cashvalue = r.Int("Cashvalue"),
        viewSale = r.Decimal("ViewSale"),
        rewardBoxIndex_0 = r.Int("RewardBoxIndex_0"),
        rewardBoxCount_0 = r.Int("RewardBoxCount_0"),
        rewardBoxIndex_1 = r.Int("RewardBoxIndex_1"),
        rewardBoxCount_1 = r.Int("RewardBoxCount_1"),
        rewardBoxIndex_2 = r.Int("RewardBoxIndex_2"),
        rewardBoxCount_2 = r.Int("RewardBoxCount_2"),
        price = r.Int("Price"),
        localPrice = r.Text("LocalPrice"),
        show = r.Flag("Show"),
        itemId = r.Text("Item_id"),
        delayTime = r.Int("DelayTime"),
        purchasePossibleCount = r.Int("PurchasePossibleCount"),
        isNonConsume = r.Flag("IsNonConsume"),
    };
}
