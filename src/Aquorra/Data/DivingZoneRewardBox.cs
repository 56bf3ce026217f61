namespace Aquorra.Data;

/// <summary>How long a dive box of one kind takes to open, and its dia price by whole minutes left.</summary>
public sealed class DivingZoneRewardBox
{
    /// <summary>0 bronze, 1 silver, 2 gold, 3 platinum.</summary>
    public int index_;
    public int delayTime;
    /// <summary>Open delay after skills.</summary>
    public int totalDelayTime;
    /// <summary>Entry n is the price of opening at once while n whole minutes remain.</summary>
    public List<int> price = [];

    /// <summary>Recomputes the open delay after the box-time skills.</summary>
    public void UpgradeData(GameDataBase? data = null)
    {
        data ??= GameDataBase.GetInstance();
        var rate = data.GetSkillTotalRate(SkillType.ExploreBoxOpenTimeRateDown);
        totalDelayTime = (int)(delayTime - delayTime * rate / 100f);
    }


    /// <summary>One price per started minute of the delay: p, 2p, 3p, ...</summary>
    public void SetPrice(int directOpenPrice)
    {
        price.Clear();
        for (var i = 0; i <= delayTime / 60; i++)
            price.Add(directOpenPrice * (i + 1));
    }
}
