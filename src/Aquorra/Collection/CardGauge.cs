using System.Globalization;
using Aquorra.Collection.Rules;
using Aquorra.Engine;
using Aquorra.Fishing;

namespace Aquorra.Collection;

/// <summary>A card's progress on a list item's gauge: "MAX" at the top, else cards held and needed, the arrow when full.</summary>
public static class CardGauge
{
    public static void Show(GaugeUPController gauge, CardProgress p, Rgba color, bool locked)
    {
        gauge.SetGaugeUPIcon(null);
        if (p.isMax)
        {
            gauge.GaugeUP(1, 1);
            gauge.UpdateValue("MAX", color, false);
            gauge.SetArrowIconTween(false);
        }
        else
        {
            gauge.GaugeUP(p.current, p.needed);
            gauge.UpdateValue(p.current.ToString(CultureInfo.InvariantCulture) + " / " + p.needed.ToString(CultureInfo.InvariantCulture), color, p.IsFull);
            gauge.SetArrowIconTween(p.IsFull);
        }
        gauge.SetLockIcon(locked && !p.IsFull);
    }
}
