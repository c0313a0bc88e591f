namespace Pomwicks.Game.Wardrobe;

/// <summary>What <see cref="ArticleHandler.Buy"/> did.</summary>
public enum PurchaseResult
{
    /// <summary>The gold was taken and the article recorded as bought.</summary>
    Bought,
    /// <summary>The balance does not cover the price; nothing changed.</summary>
    NotEnoughGold,
    /// <summary>The article was bought before; nothing changed.</summary>
    AlreadyOwned,
    /// <summary>The purchase could not be saved; nothing changed.</summary>
    NotSaved,
}
