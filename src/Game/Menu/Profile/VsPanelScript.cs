using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.Garage;
using Rampora.Game.Race;
using Rampora.Game.State;

namespace Rampora.Game.Menu.Profile;

/// <summary>
/// The versus panel before a race: the player's name against the opponents of the last opponent choice,
/// shown one after another, then the race scene loads. A second load request while one is pending is ignored.
/// </summary>
public sealed class VsPanelScript : Component
{
    public const string RaceScene = "GamePlay Mode 2";
    public const float LoadDelaySeconds = 0.5f;
    /// <summary>Seconds between one opponent's entrance and the next (the panel's reveal).</summary>
    public const float RevealStepSeconds = 0.35f;

    public Text? PlayerNameText;
    public Image? PlayerFlagImage;
    public GameObject[] OpponentParents = new GameObject[AIPlayersData.SlotCount];
    public Text?[] OpponentNameTexts = new Text?[AIPlayersData.SlotCount];
    public Image?[] OpponentImages = new Image?[AIPlayersData.SlotCount];
    public Image?[] OpponentFlags = new Image?[AIPlayersData.SlotCount];

    private Coroutine? reveal;
    private bool loadPending;
    private int shownCount;

    protected override void OnEnable()
    {
        loadPending = false;
        if (PlayerNameText != null) PlayerNameText.text = PlayerText.ShownName(Prefs.GetString(PrefKeys.PlayerName));
        if (PlayerFlagImage != null) PlayerFlagImage.sprite = FlagPainter.For(Prefs.GetInt(PrefKeys.CountryName, CountryList.DefaultIndex));

        StartRaceLoad();
        if (reveal != null) StopCoroutine(reveal);
        var store = AIPlayersData.Instance;
        int n = store != null ? Math.Clamp(store.tempLevel, 0, AIPlayersData.SlotCount) : 0;
        shownCount = n;
        for (int k = 0; k < OpponentParents.Length; k++) OpponentParents[k]?.SetActive(false);
        for (int k = 0; k < AIPlayersData.SlotCount && store != null; k++)
        {
            if (!AIPlayersData.IsActive(k)) continue;
            var who = store.Identity(AIPlayersData.Number(k));
            if (who == null) continue;
            if (k < OpponentNameTexts.Length && OpponentNameTexts[k] != null) OpponentNameTexts[k]!.text = who.Name;
            if (k < OpponentImages.Length && OpponentImages[k] != null) OpponentImages[k]!.sprite = who.DriverImage;
            if (k < OpponentFlags.Length && OpponentFlags[k] != null) OpponentFlags[k]!.sprite = who.CountryFlag;
        }
        reveal = StartCoroutine(Reveal(n));
    }

    protected override void OnDisable()
    {
        for (int k = 0; k < OpponentParents.Length; k++)
            if (OpponentParents[k] != null && !OpponentParents[k].IsDestroyed) OpponentParents[k].SetActive(false);
    }

    // The panel's entrance: the first n slots appear one by one, each calling its opponent event.
    private IEnumerator Reveal(int n)
    {
        var step = new WaitForSeconds(RevealStepSeconds);
        for (int k = 0; k < n && k < OpponentParents.Length; k++)
        {
            OpponentParents[k]?.SetActive(true);
            if (k == 1) _OnOpponent2();
            else if (k == 2) _OnOpponent3();
            else if (k == 3) _OnOpponent4();
            yield return step;
        }
        reveal = null;
    }

    public void _OnOpponent2() { if (shownCount <= 2) StartRaceLoad(); }
    public void _OnOpponent3() { if (shownCount == 3) StartRaceLoad(); }
    public void _OnOpponent4() { if (shownCount == 4) StartRaceLoad(); }

    private void StartRaceLoad()
    {
        if (loadPending) return;
        loadPending = true;
        garagenew.instance?.loading?.SetActive(true);
        StartCoroutine(LoadLater());
    }

    // A build without the race scene leaves the panel up (its next and back buttons still work), not the overlay.
    private IEnumerator LoadLater()
    {
        yield return new WaitForSeconds(LoadDelaySeconds);
        if (!SceneHandOff.TryLoad(RaceScene)) garagenew.instance?.loading?.SetActive(false);
    }
}
