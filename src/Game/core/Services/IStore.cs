namespace Game.Core.Services;

/// <summary>The store's details of one product: its code, its title and its price in the player's currency.</summary>
public sealed record StoreProduct(string Code, string Title, string LocalizedPriceString, decimal LocalizedPrice, string IsoCurrencyCode);

/// <summary>
/// The platform's in-app store as the game asks of it: the details of a product by its store code,
/// and buying one. A purchase ends in exactly one of its two callbacks, on the main thread and
/// never inside the <see cref="Purchase"/> call: <c>onComplete</c> when the player paid (the
/// caller then grants the product), <c>onCancel</c> when the player backed out or the store could
/// not sell it (nothing is granted).
/// </summary>
public interface IStore
{
    /// <summary>The product with this store code, or null when the store does not sell it.</summary>
    StoreProduct? GetProduct(string storePurchaseCode);

    void Purchase(string storePurchaseCode, Action onComplete, Action? onCancel = null);
}
