using Hoseline.Game.State;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Menus;

/// <summary>The skin shop. Its ownership state is class-wide and exists whether or not a shop is shown.</summary>
public sealed class ShopManager : Component
{
    /// <summary>Indexes of the owned skins in the order they were bought; the last is the newest.</summary>
    public static List<int> PurchasedItemsIndexes
    {
        get => GameState.Current.PurchasedItemsIndexes;
        set => GameState.Current.PurchasedItemsIndexes = value;
    }

    /// <summary>Index of the worn skin.</summary>
    public static int UsingItemIndex
    {
        get => GameState.Current.UsingItemIndex;
        set => GameState.Current.UsingItemIndex = value;
    }
}
