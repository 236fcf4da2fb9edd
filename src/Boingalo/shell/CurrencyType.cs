namespace Boingalo.Shell;

/// <summary>Kinds of currency a reward pays in.</summary>
public enum CurrencyType
{
    Coin = 0,
}
