namespace Services.Currencies;

/// <summary>The regeneration of one currency over real time.</summary>
public interface ICurrencyIncTask
{
    string CurrencyId { get; }

    bool Enabled { get; set; }

    /// <summary>The amount added per period.</summary>
    int PeriodValue { get; }

    /// <summary>Regeneration stops at this amount.</summary>
    long MaxIncValue { get; }

    /// <summary>The currency is at or above <see cref="MaxIncValue"/>.</summary>
    bool IsMax { get; }

    /// <summary>Local time of the next step; now when <see cref="IsMax"/>.</summary>
    DateTime EndDate { get; }

    /// <summary>Local time at which the cap is reached; now when <see cref="IsMax"/>, the endless date when it never is.</summary>
    DateTime MaxEndDate { get; }
}
