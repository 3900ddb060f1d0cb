namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>The direction of a currency flow.</summary>
public enum TransactionType
{
    Credit,
    Debit,
}
