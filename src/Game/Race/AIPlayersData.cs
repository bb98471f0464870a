using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Game.State;

namespace Rampora.Game.Race;

/// <summary>
/// The long-lived store of racer identities: names, driver pictures and flags, how many opponents each level
/// names, and which identity each of the four AI slots got in the last choice. One store lives for the whole
/// run; a later one destroys itself. The identity list doubles as the profile's country table (entry i carries
/// the flag of country i).
/// </summary>
public sealed class AIPlayersData : Component
{
    public const int SlotCount = 4;

    public static AIPlayersData? Instance { get => slot.Value; set => slot.Value = value; }

    private static readonly EngineLocal<AIPlayersData> slot = new();

    // Chosen identity per slot and which slots the level names; they carry over from one race to the next.
    public static int AI1number { get => S.AiNumbers[0]; set => S.AiNumbers[0] = value; }
    public static int AI2number { get => S.AiNumbers[1]; set => S.AiNumbers[1] = value; }
    public static int AI3number { get => S.AiNumbers[2]; set => S.AiNumbers[2] = value; }
    public static int AI4number { get => S.AiNumbers[3]; set => S.AiNumbers[3] = value; }
    public static bool IsAI1Active { get => S.AiActive[0]; set => S.AiActive[0] = value; }
    public static bool IsAI2Active { get => S.AiActive[1]; set => S.AiActive[1] = value; }
    public static bool IsAI3Active { get => S.AiActive[2]; set => S.AiActive[2] = value; }
    public static bool IsAI4Active { get => S.AiActive[3]; set => S.AiActive[3] = value; }
    public static Random random { get => S.AiRandom; set => S.AiRandom = value; }

    private static GameSession S => GameSession.Current;

    public List<AIplayersUIdata> _AIplayersUIdata = new();
    /// <summary>Opponents named by each level (by "level_number"): 1 to 4; any other value names none.</summary>
    public int[] OpponentCountByLevels = Array.Empty<int>();

    /// <summary>The last draw.</summary>
    public int tempRandomNumber;
    /// <summary>The opponent count of the last choice (the versus panel shows it).</summary>
    public int tempLevel;

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A uniform whole number in [0, value); 0 when value is not positive.</summary>
    public int GetRandom(int value) => value > 0 ? random.Next(value) : 0;

    /// <summary>
    /// Names the slots the current level uses and gives each a different identity. Slots not named keep their
    /// earlier numbers. With fewer identities than slots, only as many slots as there are identities are named.
    /// </summary>
    public void GetAiPlayerUiData()
    {
        IsAI1Active = IsAI2Active = IsAI3Active = IsAI4Active = false;
        int level = Prefs.GetInt(PrefKeys.LevelNumber);
        int n = OpponentsNamedFor(level);
        tempLevel = n;
        if (n < 1 || n > SlotCount) return;
        int identities = _AIplayersUIdata.Count;
        if (identities < n)
        {
            Log.Warn($"Racers: level {level + 1} names {n} opponents but there are only {identities} identities; naming {identities}.");
            n = identities;
        }
        Span<int> chosen = stackalloc int[SlotCount];
        for (int slot = 0; slot < n; slot++)
        {
            int pick;
            do pick = GetRandom(identities);
            while (chosen[..slot].Contains(pick));
            chosen[slot] = pick;
            tempRandomNumber = pick;
            SetSlot(slot, pick);
        }
    }

    /// <summary>The opponents the store names for a level (0 for a level it has no count for).</summary>
    public int OpponentsNamedFor(int level) => (uint)level < (uint)OpponentCountByLevels.Length ? OpponentCountByLevels[level] : 0;

    /// <summary>Whether slot k (0-3) is named by the last choice.</summary>
    public static bool IsActive(int slot) => slot switch { 0 => IsAI1Active, 1 => IsAI2Active, 2 => IsAI3Active, 3 => IsAI4Active, _ => false };

    /// <summary>The identity index of slot k (0-3) in the last choice.</summary>
    public static int Number(int slot) => slot switch { 0 => AI1number, 1 => AI2number, 2 => AI3number, 3 => AI4number, _ => 0 };

    /// <summary>The identity of an index, or null outside the list.</summary>
    public AIplayersUIdata? Identity(int index) => (uint)index < (uint)_AIplayersUIdata.Count ? _AIplayersUIdata[index] : null;

    private static void SetSlot(int slot, int pick)
    {
        switch (slot)
        {
            case 0: AI1number = pick; IsAI1Active = true; break;
            case 1: AI2number = pick; IsAI2Active = true; break;
            case 2: AI3number = pick; IsAI3Active = true; break;
            default: AI4number = pick; IsAI4Active = true; break;
        }
    }
}
