namespace Boingalo.Data;

/// <summary>Coins paid per judged hit at one accuracy-coin level.</summary>
public sealed class AccuracyCoinsModel
{
    /// <summary>Accuracy-coin level, from 1.</summary>
    public int levelID;

    /// <summary>Coins for a Perfect hit.</summary>
    public int perfect;

    /// <summary>Coins for a Good hit.</summary>
    public int good;

    /// <summary>Coins for an Early hit.</summary>
    public int early;
}
