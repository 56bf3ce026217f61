/*
 * Carries one shop row from a DataReader into plain fields, with the charge kind read as a
 * ChargeType.
 */
namespace Aquorra.Data;

/// <summary>A shop row: what it sells, for what, and how often.</summary>
public sealed class ShopData
{
    public int index_;
    public ChargeType type;
    public int value;
    public int price;
    public string localPrice = "";
    public bool isAdsReward;
    /// <summary>
    /// Filled from the column "Item_id", as in PackageData.
    /// </summary>
    public string itemId = "";
    public int delayTime;
    public int rewardBoxIndex;

    /// <summary>
    /// Computed on each read from value, so it follows any later change to that field.
    /// </summary>
    public int totalValue => value;

    internal static ShopData Read(DataReader r) => new()
    {
        index_ = r.Int("Index"),
        type = r.Enum<ChargeType>("Type"),
        value = r.Int("Value"),
        price = r.Int("Price"),
        localPrice = r.Text("LocalPrice"),
        isAdsReward = r.Flag("IsAdsReward"),
        itemId = r.Text("Item_id"),
        delayTime = r.Int("DelayTime"),
        rewardBoxIndex = r.Int("RewardBoxIndex"),
    };
}
