/*
 * Keeps the profile labels, the edit dialog and the stored preferences in step. Start repairs
 * missing values before showing them, then starts a ticker that adds to the stored play time.
 * While the dialog is open, typed text waits in NameStr and AgeStr, where empty means unchanged,
 * and the chosen country waits in the drop-down. OnBtnSaveEditProfile writes these to the store;
 * crossBtn drops them and shows the stored values again.
 */
using System.Collections;
using System.Globalization;
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Menu.Profile;

/// <summary>
/// The player's profile in the menu: name, age, country and flag, and the time played. The edit dialog opens
/// by itself once per installation, a second after the first menu visit. Whatever is typed is cleaned by
/// <see cref="PlayerText"/> before it is shown or stored.
/// </summary>
public sealed class LoginInfo : Component
{
    public const string TimeFormat = "{0:D2}h:{1:D2}m:{2:D2}s";

    public static LoginInfo? instance { get => slot.Value; set => slot.Value = value; }

    private static readonly EngineLocal<LoginInfo> slot = new();

    public GameObject? loginDlg;
    public Text? playerName, totalTimePlayed, Age, countryName;
    public Dropdown? myDropDown;
    public Image? profileFlag;
    /// <summary>The dialog's own flag, following the drop-down while it is edited.</summary>
    public Image? dialogFlag;
    public Sprite[] flags = Array.Empty<Sprite>();
    public InputField? NameInputField, AgeInputField;

    public int CountryIndex;
    public string NameStr = "", AgeStr = "";
    public string timerFormatted = "";

    protected override void Start()
    {
        instance = this;
        Invoke(ShowLoginDlg, 1f);
        ShowTime();
        // A stored index outside the list becomes the default country, so the text, flag and
        // drop-down start from the same valid value.
        CountryIndex = CountryList.Index(Prefs.GetInt(PrefKeys.CountryName, CountryList.DefaultIndex));
        myDropDown?.SetValueWithoutNotify(CountryList.Index(CountryIndex));
        // The test is on the cleaned name, so a stored name with nothing usable in it is replaced
        // as well as a missing one. This must come before ShowStoredNameAndAge reads the store.
        if (PlayerText.CleanName(Prefs.GetString(PrefKeys.PlayerName)).Length == 0) Prefs.SetString(PrefKeys.PlayerName, PlayerText.DefaultName);
        if (Prefs.GetString(PrefKeys.PlayerAge).Trim().Length == 0) Prefs.SetString(PrefKeys.PlayerAge, PlayerText.DefaultAge);
        ShowStoredNameAndAge();
        ShowCountry(CountryIndex);
        StartCoroutine(PlayTimeTicker());
    }

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so destroying an older component does not drop
        // a newer one that has registered since.
        if (instance == this) instance = null;
    }

    public void ShowLoginDlg()
    {
        if (Prefs.GetString(PrefKeys.Login) != "done")
        {
            loginDlg?.SetActive(true);
            // Marked when the dialog opens, not when it is saved, so closing it with the cross
            // also counts and it does not open by itself again.
            Prefs.SetString(PrefKeys.Login, "done");
        }
        AudioManager.instance?.PlayButtonYes();
    }

    public void OnBtnEditProfile()
    {
        // The fields open empty rather than holding the stored text, and the pending strings are
        // emptied with them, so saving without typing keeps the old name and age.
        NameInputField?.SetTextWithoutNotify("");
        AgeInputField?.SetTextWithoutNotify("");
        NameStr = AgeStr = "";
        CountryIndex = CountryList.Index(Prefs.GetInt(PrefKeys.CountryName, CountryList.DefaultIndex));
        myDropDown?.SetValueWithoutNotify(CountryList.Index(CountryIndex));
        if (dialogFlag != null) dialogFlag.sprite = Flag(CountryIndex);
        loginDlg?.SetActive(true);
        if (AudioManager.instance != null)
        {
            AudioManager.instance.PlayButtonYes();
            // The instance is looked up again when the delay ends, since the audio manager may be
            // gone by then.
            Invoke(() => AudioManager.instance?.dlgSoundPlay(), 0.3f);
        }
    }

    /// <summary>The name field changed: show the cleaned name at once (the stored one while nothing usable is typed).</summary>
    public void Name(string text)
    {
        NameStr = PlayerText.CleanName(text);
        // Only the label changes here; the store is untouched until saving, which is why crossBtn
        // has to put the label back.
        if (playerName != null) playerName.text = NameStr.Length > 0 ? NameStr : PlayerText.ShownName(Prefs.GetString(PrefKeys.PlayerName));
    }

    /// <summary>The age field changed.</summary>
    public void riderAge(string text)
    {
        AgeStr = PlayerText.CleanAge(text);
        if (Age != null) Age.text = AgeStr.Length > 0 ? AgeStr : PlayerText.ShownAge(Prefs.GetString(PrefKeys.PlayerAge));
    }

    public void onCountryValueChange()
    {
        // Only the dialog's flag follows the choice; the profile's own flag and country name wait
        // for saving, so cancelling need not restore them.
        if (dialogFlag != null && myDropDown != null) dialogFlag.sprite = Flag(myDropDown.value);
        AudioManager.instance?.PlayButtonYes();
    }

    public void OnBtnSaveEditProfile()
    {
        // Without a drop-down, CountryIndex keeps the value it already had and that is what gets
        // stored.
        if (myDropDown != null) CountryIndex = myDropDown.value;
        // An empty pending string leaves the stored value alone; a used one is emptied so that a
        // later save cannot write it again.
        if (AgeStr.Length > 0) { Prefs.SetString(PrefKeys.PlayerAge, AgeStr); AgeStr = ""; }
        if (NameStr.Length > 0) { Prefs.SetString(PrefKeys.PlayerName, NameStr); NameStr = ""; }
        Prefs.SetInt(PrefKeys.CountryName, CountryIndex);
        ShowStoredNameAndAge();
        ShowCountry(CountryIndex);
        loginDlg?.SetActive(false);
        AudioManager.instance?.PlayButtonYes();
    }

    public void crossBtn()
    {
        myDropDown?.SetValueWithoutNotify(CountryList.Index(Prefs.GetInt(PrefKeys.CountryName, CountryList.DefaultIndex)));
        ShowStoredNameAndAge();
        NameStr = AgeStr = "";
        loginDlg?.SetActive(false);
        AudioManager.instance?.PlayButtonYes();
    }

    /// <summary>The time text of a number of seconds played: hours of the day (whole days are not shown), minutes, seconds.</summary>
    public static string FormatTime(float seconds)
    {
        // NaN, infinities and negative values count as 0, and the cap keeps huge values within
        // what TimeSpan can hold. For 90061 seconds, a day plus 1:01:01, the text is 01h:01m:01s.
        var t = TimeSpan.FromSeconds(float.IsFinite(seconds) && seconds > 0f ? Math.Min(seconds, 1e9f) : 0f);
        return string.Format(CultureInfo.InvariantCulture, TimeFormat, t.Hours, t.Minutes, t.Seconds);
    }

    private IEnumerator PlayTimeTicker()
    {
        var step = new WaitForSeconds(1f);
        while (true)
        {
            yield return step;
            // The label is redrawn only while visible, but the second is counted either way.
            // Drawing comes before adding, so the text shows the total without the second just
            // passed.
            if (totalTimePlayed != null && totalTimePlayed.gameObject.activeInHierarchy) ShowTime();
            Prefs.SetFloat(PrefKeys.TotalTimePlayed, Prefs.GetFloat(PrefKeys.TotalTimePlayed) + 1f);
        }
    }

    private void ShowTime()
    {
        timerFormatted = FormatTime(Prefs.GetFloat(PrefKeys.TotalTimePlayed));
        if (totalTimePlayed != null) totalTimePlayed.text = timerFormatted;
    }

    private void ShowStoredNameAndAge()
    {
        if (playerName != null) playerName.text = PlayerText.ShownName(Prefs.GetString(PrefKeys.PlayerName));
        if (Age != null) Age.text = PlayerText.ShownAge(Prefs.GetString(PrefKeys.PlayerAge));
    }

    private void ShowCountry(int index)
    {
        if (profileFlag != null) profileFlag.sprite = Flag(index);
        if (countryName != null) countryName.text = CountryList.Name(index);
    }

    private Sprite? Flag(int index)
    {
        // With no sprites there is no flag; with fewer sprites than countries, those beyond the
        // end show the first. The array must follow the order of CountryList.
        if (flags.Length == 0) return null;
        int i = CountryList.Index(index);
        return i < flags.Length ? flags[i] : flags[0];
    }
}
