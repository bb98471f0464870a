namespace Rampora.Vehicles.AI.Opponent;

/// <summary>This step's pedals, wheel and nitro as an opponent decided them: the five inputs a player writes.</summary>
public struct OpponentInputs
{
    public float throttle, brake, handbrake, steer;
    /// <summary>1 = no nitro .. 2.5 = full nitro.</summary>
    public float boost;
}
