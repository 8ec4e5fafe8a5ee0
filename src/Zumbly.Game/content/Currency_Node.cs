namespace Zumbly.Game.Content;

/// <summary>A coin-reward slot; <see cref="purchase_value"/> is its pause in minutes when no settings document is loaded.</summary>
public sealed class Currency_Node
{
    public int idx;
    public int reward_type;
    public int reward_value;
    public PurchaseType purchase_type;
    public int purchase_value;

    public enum PurchaseType
    {
        ADS = 0,
    }
}
