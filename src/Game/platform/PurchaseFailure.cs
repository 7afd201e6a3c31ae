namespace GameClient;

/// <summary>Why a purchase granted nothing.</summary>
public enum PurchaseFailure
{
    /// <summary>It went through.</summary>
    None,

    /// <summary>The player cancelled the store's prompt; nothing needs saying.</summary>
    Cancelled,

    /// <summary>The game centre refused the order, or the store did not take the payment: nothing was charged.</summary>
    NotCharged,

    /// <summary>The game centre could not be reached, or did not answer in time.</summary>
    Unreachable,
}
