namespace Rampora.Game.Driving.Stunts;

/// <summary>
/// The stunt score of a run. Stunts go into a combo: each new stunt in it raises the multiplier by one (up to
/// <see cref="MaxMultiplier"/>), and the combo is worth its points times the multiplier. A combo left alone for
/// <see cref="BankSeconds"/> of driving is banked into the run's score; a crash or a reset breaks it and its
/// points are lost. Plain numbers, so the rules can be tried without a car.
/// </summary>
public sealed class StuntCombo
{
    public const float BankSeconds = 2.5f;
    public const int MaxMultiplier = 10;

    public const int FlipPoints = 500;
    public const int RollPoints = 400;
    public const int NearMissPoints = 250;
    /// <summary>Air time pays from this long off the ground; shorter hops are bumps.</summary>
    public const float AirFromSeconds = 0.4f;
    public const float AirPointsPerSecond = 150f;
    public const float DriftPointsPerMetre = 8f;

    private float points;
    private float quiet;

    /// <summary>The banked score of the run.</summary>
    public int RunScore { get; private set; }
    /// <summary>Stunts in the combo under way (0 = no combo).</summary>
    public int Chain { get; private set; }
    public int Multiplier => Math.Clamp(Chain, 1, MaxMultiplier);
    /// <summary>What the combo under way would bank now.</summary>
    public int ComboValue => (int)(points * Multiplier);
    public StuntKind LastKind { get; private set; }
    /// <summary>Goes up by one each time the combo changes, is banked or broken: the HUD redraws on a change.</summary>
    public int Version { get; private set; }
    public int CombosBroken { get; private set; }
    public int LastBanked { get; private set; }

    /// <summary>A new stunt in the combo, with its first points.</summary>
    public void Add(StuntKind kind, float firstPoints)
    {
        Chain++;
        LastKind = kind;
        Grow(firstPoints);
    }

    /// <summary>More points for the stunt under way (the air time or drift going on).</summary>
    public void Grow(float more)
    {
        if (Chain == 0 || !(more > 0f) || !float.IsFinite(more)) return;
        int before = ComboValue;
        points += more;
        quiet = 0f;
        if (ComboValue != before) Version++;
    }

    /// <summary>Time passing with no stunt going on; the combo banks once it has been quiet long enough.</summary>
    public void Tick(float dt)
    {
        if (Chain == 0 || !(dt > 0f)) return;
        quiet += dt;
        if (quiet >= BankSeconds) Bank();
    }

    /// <summary>Keeps the combo under way from banking (a stunt is still going on).</summary>
    public void Hold() => quiet = 0f;

    public void Bank()
    {
        if (Chain == 0) return;
        LastBanked = ComboValue;
        RunScore = (int)Math.Min((long)RunScore + LastBanked, int.MaxValue);
        Clear();
    }

    /// <summary>A crash or a reset: the combo under way is lost.</summary>
    public void Break()
    {
        if (Chain == 0) return;
        CombosBroken++;
        LastBanked = 0;
        Clear();
    }

    /// <summary>A fresh run (the level started again): no score, no combo.</summary>
    public void StartOver()
    {
        RunScore = 0;
        CombosBroken = 0;
        LastBanked = 0;
        Clear();
    }

    private void Clear()
    {
        Chain = 0;
        points = 0f;
        quiet = 0f;
        Version++;
    }
}
