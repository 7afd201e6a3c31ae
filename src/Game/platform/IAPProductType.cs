namespace GameClient;

/// <summary>How a product is bought. The values are sent to the host and the service: never renumber them.</summary>
public enum IAPProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
