using Aquorra.Data;

namespace Aquorra.UI;

/// <summary>The detail popup of a creature, a diver part or a fisherman.</summary>
public interface IItemDetailScreen
{
    void Open(ItemType itemType, int index, int level);
}
